using Engine;
using Engine.UI;
using Game.Tests.Scenes;
using Localization;

namespace Game.Tests.DesktopPreferences;

[Collection("Singletons")]
public class PreferencesTests
{
    private const string Stored = """
        { "language": "ja", "muteInBackground": false, "window": { "x": 40, "y": 30, "width": 1000, "height": 600, "maximized": true, "fullScreen": false } }
        """;

    [Fact]
    public void StoredPreferencesPutTheWindowBackAndChooseTheLanguageOverTheDevicesOne()
    {
        using var menu = MenuHarness.Start(MenuHarness.ReturningPlayer(), preferences: Stored);

        Assert.Equal([new WindowPlacement(40, 30, 1000, 600, true, false)], menu.Host.Window.Restored);
        Assert.False(menu.Host.Window.MuteWhenUnfocused);
        Assert.Contains("LocalizationManager: Japanese", menu.Host.LogSink.Lines);
        Assert.Equal("プレイ", Caption(menu, "PlayButtonCaption"));
    }

    [Theory]
    [InlineData("not json at all")]
    [InlineData("{ \"language\": 5 }")]
    public void ADamagedFileGivesTheDefaultsOneLineAndIsKeptAside(string damaged)
    {
        using var menu = MenuHarness.Start(MenuHarness.ReturningPlayer(), preferences: damaged);

        Assert.Empty(menu.Host.Window.Restored);
        Assert.True(menu.Host.Window.MuteWhenUnfocused);
        Assert.Contains("LocalizationManager: English", menu.Host.LogSink.Lines);
        Assert.Single(menu.Host.LogSink.Errors, line => line.StartsWith("Could not read preferences.json", StringComparison.Ordinal));
        Assert.Equal(damaged, File.ReadAllText(Path.Combine(menu.DataFolder, "preferences.json.damaged")));
    }

    [Theory]
    [InlineData("\"width\": -5, \"height\": 600")]
    [InlineData("\"width\": 1000, \"height\": 0")]
    [InlineData("\"width\": 1000, \"height\": 600, \"x\": 2000000")]
    public void AnUnknownLanguageAndAnImpossibleWindowAreLeftOutWithOneLineWhileTheRestIsKept(string window)
    {
        using var menu = MenuHarness.Start(MenuHarness.ReturningPlayer(), preferences: $$"""{ "language": "xx", "muteInBackground": false, "window": { {{window}} } }""");

        Assert.Empty(menu.Host.Window.Restored);
        Assert.False(menu.Host.Window.MuteWhenUnfocused);
        Assert.Contains("LocalizationManager: English", menu.Host.LogSink.Lines);
        Assert.Single(menu.Host.LogSink.Lines, line => line.StartsWith("Preferences: the window's size or place", StringComparison.Ordinal));
    }

    [Fact]
    public void ChoosingALanguageRelooksEveryTextAtOnceAndIsStored()
    {
        using var menu = MenuHarness.Start(MenuHarness.ReturningPlayer());

        menu.Host.ClickObject("SettingsButton");
        menu.Host.ClickObject("Language_ru");

        Assert.Equal("Играть", Caption(menu, "PlayButtonCaption"));
        Assert.Equal("Правила", Caption(menu, "RulesPanelTitle"));
        Assert.StartsWith("Версия ", Caption(menu, "AboutVersion"));
        Assert.Contains("\"language\": \"ru\"", StoredFile(menu));

        menu.Host.ClickObject("Language_system");

        Assert.Equal("Play", Caption(menu, "PlayButtonCaption"));
        Assert.Contains("\"language\": \"system\"", StoredFile(menu));
    }

    [Fact]
    public void TheWindowsNewPlaceIsSavedWithinASecondAndTheBackgroundMuteFollowsItsButton()
    {
        using var menu = MenuHarness.Start(MenuHarness.ReturningPlayer());
        menu.Host.Window.Placement = new WindowPlacement(5, 6, 900, 500, false, true);

        menu.Host.Advance(1.1f);
        var saved = StoredFile(menu);
        menu.Host.ClickObject("SettingsButton");
        menu.Host.ClickObject("MuteInBackgroundButton");

        Assert.Contains("\"width\": 900", saved);
        Assert.Contains("\"fullScreen\": true", saved);
        Assert.False(menu.Host.Window.MuteWhenUnfocused);
        Assert.Contains("\"muteInBackground\": false", StoredFile(menu));
    }

    [Fact]
    public void TheQuitButtonAsksWithTheExitPromptBeforeTheGameEnds()
    {
        using var menu = MenuHarness.Start(MenuHarness.ReturningPlayer());

        menu.Host.ClickObject("QuitButton");
        var asked = (menu.Shown("ExitPanel"), menu.Shown("MainMenu"), menu.Host.World.QuitRequested);
        menu.Host.ClickObject("ExitConfirmButton");

        Assert.Equal((true, false, false), asked);
        Assert.True(menu.Host.World.QuitRequested);
    }

    private static string Caption(MenuHarness menu, string name) =>
        menu.Host.World.Roots.SelectMany(root => root.SelfAndDescendants()).First(node => node.Name == name).GetComponent<Text>()!.Value;

    private static string StoredFile(MenuHarness menu) => File.ReadAllText(Path.Combine(menu.DataFolder, "preferences.json"));
}
