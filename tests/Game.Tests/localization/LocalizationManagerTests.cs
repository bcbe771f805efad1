/*
 * Runs the real LocalizationManager in a headless world and checks how it picks a language file,
 * loads it and answers lookups. LocalizationHarness starts the loader scene, steps until the menu
 * should be open, and keeps the probe key's text as the menu's builder saw it. Tests read the log
 * lines in order, the active scene and that text, using either the packaged files or a temporary
 * folder with one broken file. The manager is reached through a static Instance, so each run is
 * disposed to destroy it before the next.
 */
using System.Globalization;
using Engine.UI;
using Game.Scenes;
using Game.Tests.SettingsTests;
using Localization;

namespace Game.Tests.LocalizationTests;

/// <summary>
/// xUnit does not run tests of one collection in parallel, which matters here because they share
/// the static Instance.
/// </summary>
[Collection(SingletonsCollection.Name)]
public sealed class LocalizationManagerTests
{
    private static readonly string TAG = LocalizationManager.TAG;

    /// <summary>
    /// The region does not matter: "ru" and "ru-RU" choose the same file. Ukrainian, Chinese and
    /// German fall back to English, yet the log still names the device's language.
    /// </summary>
    [Theory]
    [InlineData("ru-RU", "strings_ru.json", "Russian")]
    [InlineData("ru", "strings_ru.json", "Russian")]
    [InlineData("ja-JP", "strings_ja.json", "Japanese")]
    [InlineData("en-US", "strings_en.json", "English")]
    [InlineData("uk-UA", "strings_en.json", "Ukrainian")]
    [InlineData("zh-CN", "strings_en.json", "Chinese")]
    [InlineData("de-DE", "strings_en.json", "German")]
    public void DeviceLanguageChoosesTheFileAndTheMenuOpensTranslated(string language, string fileName, string languageName)
    {
        var expected = LanguageFile.Load(fileName);
        using var run = LocalizationHarness.WithPackagedFiles(language);
        // Joined with a slash by hand because the log line is compared exactly, and Path.Combine
        // would use a backslash on Windows.
        string path = LanguageFile.AssetsFolder + "/" + fileName;

        Assert.StartsWith(TAG + languageName, run.Lines[0]);
        Assert.Equal(
            [TAG + path, TAG + "loadedData != null: True", TAG + "Data loaded, dictionary contains: " + expected.Entries.Count + " entries"],
            run.Lines.Skip(1).Take(3));
        // This text was fetched while the menu was being built, so a match shows the table was
        // loaded before the scene opened.
        Assert.Equal(expected.ByKey[LocalizationHarness.ProbeKey], run.MenuSawText);
        Assert.Equal(SceneList.Menu, run.Host.World.Scenes.ActiveIndex);
        Assert.True(run.Manager.GetIsReady());
        Assert.Empty(run.Host.LogSink.Errors);
    }

    [Fact]
    public void LookupIsExactAndAMissingKeyGivesTheNotFoundText()
    {
        using var run = LocalizationHarness.WithPackagedFiles();

        Assert.Equal("Red House", run.Manager.GetLocalizedValue("red_house"));
        // A different case is a miss, and so is the empty key below; neither throws.
        Assert.Equal("Localized text not found", run.Manager.GetLocalizedValue("Red_house"));
        Assert.Equal("Localized text not found", run.Manager.GetLocalizedValue(""));
        Assert.Equal("Localized text not found", run.Manager.GetLocalizedValue("no_such_key"));
    }

    /// <summary>
    /// A file that is missing, is not JSON, or holds an array or null counts as not loaded and logs
    /// one error. An object without items is loaded with an empty table and no error. Unknown
    /// members are ignored, and the last row has two items but counts one entry, since the one
    /// without a value is not kept.
    /// </summary>
    [Theory]
    [InlineData("missing file", null, "False", 0)]
    [InlineData("not JSON", "strings: none", "False", 0)]
    [InlineData("a JSON array", "[]", "False", 0)]
    [InlineData("JSON null", "null", "False", 0)]
    [InlineData("an empty items array", """{ "items": [] }""", "True", 0)]
    [InlineData("no items member", """{ "other": 1 }""", "True", 0)]
    [InlineData("members the format does not name", """{ "version": 2, "items": [ { "key": "menu_play", "value": "Go", "note": "x" } ] }""", "True", 1)]
    [InlineData("an item without a value", """{ "items": [ { "key": "menu_play" }, { "key": "a", "value": "b" } ] }""", "True", 1)]
    public void UnusableFileLeavesAnEmptyOrPartialTableAndTheMenuOpensAnyway(string situation, string? content, string parsed, int entries)
    {
        string folder = Path.Combine(Path.GetTempPath(), "kisetsu-lang-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            // Null content writes no file, which makes the missing-file case.
            if (content is not null)
            {
                File.WriteAllText(Path.Combine(folder, LanguageFiles.English), content);
            }
            // Declared inside the try block, so the run is disposed before the finally block
            // deletes the folder it reads from.
            using var run = LocalizationHarness.WithFolder(folder);

            Assert.Contains(TAG + "loadedData != null: " + parsed, run.Lines);
            Assert.Contains(TAG + "Data loaded, dictionary contains: " + entries + " entries", run.Lines);
            Assert.True(run.Manager.GetIsReady(), situation);
            Assert.Equal(SceneList.Menu, run.Host.World.Scenes.ActiveIndex);
            Assert.Equal(parsed == "False" ? 1 : 0, run.Host.LogSink.Errors.Count);
            // The probe key is checked only for an empty table, where it cannot be found; in the
            // partial rows the entry count is the check.
            if (entries == 0)
            {
                Assert.Equal(LocalizationManager.MissingTextString, run.MenuSawText);
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void RepeatedKeyKeepsTheFirstEntryAndLogsOneError()
    {
        // A unique name keeps this folder apart from those of other cases and test runs.
        string folder = Path.Combine(Path.GetTempPath(), "kisetsu-lang-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            File.WriteAllText(
                Path.Combine(folder, LanguageFiles.English),
                """{ "items": [ { "key": "menu_play", "value": "Play" }, { "key": "menu_play", "value": "Again" } ] }""");
            using var run = LocalizationHarness.WithFolder(folder);

            // A later entry with the same key must not overwrite the first, and the count stays at
            // 1 for two items.
            Assert.Equal("Play", run.MenuSawText);
            Assert.Single(run.Host.LogSink.Errors);
            Assert.Contains(TAG + "Data loaded, dictionary contains: 1 entries", run.Lines);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void SecondManagerDestroysItselfAndTheFirstSurvivesTheMenuScene()
    {
        using var run = LocalizationHarness.WithPackagedFiles();
        var world = run.Host.World;

        // By now the menu is open, so the first manager has already outlived the loader scene that
        // created it.
        world.CreateObject("Localization copy").AddComponent<LocalizationManager>();
        run.Host.Step();

        Assert.Same(run.Manager, LocalizationManager.Instance);
        Assert.False(run.Manager.IsDestroyed);
        Assert.Single(world.FindAll<LocalizationManager>());
        // One "Data loaded" line in the whole log means the copy gave way without loading the file
        // again.
        Assert.Single(run.Lines, line => line.StartsWith(TAG + "Data loaded"));
    }

    [Theory]
    [InlineData("menu_play", "Play")]
    [InlineData("", "Localized text not found")]
    [InlineData("Menu_play", "Localized text not found")]
    public void LocalizedTextShowsTheTextOfItsKeyWhenCreated(string key, string expected)
    {
        using var run = LocalizationHarness.WithPackagedFiles();
        // The key is set on a template, so it is in place before the label itself is created. The
        // text is then read without stepping a frame, so it must be filled in during creation.
        var label = run.Host.World.CreateTemplate("Label");
        label.AddComponent<Text>();
        label.AddComponent<LocalizedText>().Key = key;

        var shown = run.Host.World.Instantiate(label).GetComponent<Text>()!;

        Assert.Equal(expected, shown.Value);
    }

    /// <summary>
    /// The region is dropped from the name: "pt-BR" gives "Portuguese", with no mention of Brazil.
    /// </summary>
    [Theory]
    [InlineData("ru-RU", "Russian")]
    [InlineData("ja", "Japanese")]
    [InlineData("pt-BR", "Portuguese")]
    public void LanguageNameIsTheNeutralEnglishName(string culture, string expected)
    {
        Assert.Equal(expected, LanguageFiles.LanguageName(CultureInfo.GetCultureInfo(culture)));
    }
}
