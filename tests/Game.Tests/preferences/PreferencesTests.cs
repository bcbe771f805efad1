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

        // Restore happens once, with the six values in the file's order: x, y, width, height,
        // maximized, fullScreen.
        Assert.Equal([new WindowPlacement(40, 30, 1000, 600, true, false)], menu.Host.Window.Restored);
        Assert.False(menu.Host.Window.MuteWhenUnfocused);
        Assert.Contains("LocalizationManager: Japanese", menu.Host.LogSink.Lines);
        Assert.Equal("プレイ", Caption(menu, "PlayButtonCaption"));
    }

    /// <summary>
    /// The first case is not JSON; the second parses but has a number where the language text
    /// belongs. Both count as damage to the whole file.
    /// </summary>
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

    // A value no choice of the game's could have stored is damage in that value alone: one line names it, the file
    // as it was is kept aside, the value reads as its default, and the rest of the file still applies.
    [Theory]
    [InlineData("\"language\": \"xx\"", "the language \"xx\" is not one the game offers")]
    [InlineData("\"startingSide\": 7", "the starting side 7 is not one of the choices")]
    [InlineData("\"window\": { \"width\": -5, \"height\": 600 }", "the window's size or place (-5x600 at 0,0) cannot be true")]
    [InlineData("\"window\": { \"width\": 1000, \"height\": 0 }", "the window's size or place (1000x0 at 0,0) cannot be true")]
    [InlineData("\"window\": { \"width\": 1000, \"height\": 600, \"x\": 2000000 }", "the window's size or place (1000x600 at 2000000,0) cannot be true")]
    [InlineData("\"musicVolume\": 101", "the music volume 101 % is outside 0..100")]
    [InlineData("\"effectsVolume\": -1", "the effects volume -1 % is outside 0..100")]
    [InlineData("\"textSize\": 120", "the text size 120 % is not offered")]
    [InlineData("\"onlineName\": \"  Aki\\u0007\"", "the online name is not one the server would take as it stands")]
    public void AValueThatCannotBeTrueIsDamageInItselfAloneWhileTheRestIsKept(string impossible, string named)
    {
        var planted = $$"""{ "muteInBackground": false, "highContrast": true, {{impossible}} }""";
        using var menu = MenuHarness.Start(MenuHarness.ReturningPlayer(), preferences: planted);

        Assert.Empty(menu.Host.Window.Restored);
        Assert.False(menu.Host.Window.MuteWhenUnfocused);
        Assert.True(menu.Host.World.PlayerOptions.HighContrast);
        Assert.Contains("LocalizationManager: English", menu.Host.LogSink.Lines);
        Assert.Equal(Domain.StartingSide.RANDOM, Preferences.Of(menu.Host.World)!.Data.StartingSide);
        Assert.Equal((100, 100, 1f), (Preferences.Of(menu.Host.World)!.Data.MusicVolume, Preferences.Of(menu.Host.World)!.Data.EffectsVolume, menu.Host.World.PlayerOptions.TextScale));
        Assert.Null(Preferences.Of(menu.Host.World)!.Data.OnlineName);
        var line = Assert.Single(menu.Host.LogSink.Errors);
        Assert.Equal("preferences.json: " + named + "; the defaults apply to that and the rest of it is kept; kept it as preferences.json.damaged", line);
        Assert.Equal(planted, File.ReadAllText(Path.Combine(menu.DataFolder, "preferences.json.damaged")));
        Assert.Contains("\"muteInBackground\": false", StoredFile(menu));
    }

    // The server's address as the field takes it can be anything up to its length: only a longer one is damage.
    [Fact]
    public void AServerAddressLongerThanTheFieldTakesIsDamageAndAnyShorterOneIsKept()
    {
        var longer = new string('a', global::Online.ServerAddress.MaxLength + 1);
        using (var menu = MenuHarness.Start(MenuHarness.ReturningPlayer(), preferences: $$"""{ "server": "{{longer}}" }"""))
        {
            Assert.Null(Preferences.Of(menu.Host.World)!.Data.Server);
            Assert.Single(menu.Host.LogSink.Errors, line => line.Contains("the server's address is longer than 100 characters", StringComparison.Ordinal));
        }

        using var kept = MenuHarness.Start(MenuHarness.ReturningPlayer(), preferences: """{ "server": "not a host at all" }""");
        Assert.Equal("not a host at all", Preferences.Of(kept.Host.World)!.Data.Server);
        Assert.Empty(kept.Host.LogSink.Errors);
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
        // Captured before the confirming click, because the values have to describe the moment
        // when the prompt is open and the game has not yet been told to end.
        var asked = (menu.Shown("ExitPanel"), menu.Shown("MainMenu"), menu.Host.World.QuitRequested);
        menu.Host.ClickObject("ExitConfirmButton");

        Assert.Equal((true, false, false), asked);
        Assert.True(menu.Host.World.QuitRequested);
    }

    /// <summary>
    /// Walks the whole tree instead of using World.Find, so captions on closed panels are found
    /// too. The first node of that name wins, and a missing one throws.
    /// </summary>
    private static string Caption(MenuHarness menu, string name) =>
        menu.Host.World.Roots.SelectMany(root => root.SelfAndDescendants()).First(node => node.Name == name).GetComponent<Text>()!.Value;

    private static string StoredFile(MenuHarness menu) => File.ReadAllText(Path.Combine(menu.DataFolder, "preferences.json"));
}
