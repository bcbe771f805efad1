using Engine;
using Engine.Audio;
using Engine.Resources;
using Engine.UI;
using Game.Scenes;
using Game.Tests.Scenes;

namespace Game.Tests.DesktopPreferences;

[Collection("Singletons")]
public class SettingsPanelTests
{
    [Fact]
    public void CtrlCommaOpensTheSettingsAndTheBackKeyReturnsToTheMenu()
    {
        using var menu = MenuHarness.Start(MenuHarness.ReturningPlayer());

        menu.Host.PressKey(Key.Comma, control: true);
        menu.Host.Step();
        Assert.True(menu.Shown("SettingsPanel"));
        Assert.False(menu.Shown("MainMenu"));

        menu.Back();
        Assert.False(menu.Shown("SettingsPanel"));
        Assert.True(menu.Shown("MainMenu"));
    }

    [Fact]
    public void TheVolumesReachTheMusicAndTheEffectsAtOnceAndAreKept()
    {
        using var menu = MenuHarness.Start(MenuHarness.ReturningPlayer());
        var music = menu.Host.World.Resources.Load<AudioClip>("music");
        Assert.Equal(MenuMusic.Volume, menu.Host.Audio.VolumeOf(music));
        menu.Host.ClickObject("SettingsButton");

        foreach (var _ in Enumerable.Range(0, 3))
        {
            menu.Host.ClickObject("MusicVolumeDown");
        }

        Assert.Equal(MenuMusic.Volume * 0.7f, menu.Host.Audio.VolumeOf(music)!.Value, 3);
        Assert.Equal("70 %", menu.Host.World.Find("MusicVolumeValue")!.GetComponent<Text>()!.Value);
        Assert.Contains("\"musicVolume\": 70", StoredFile(menu));

        foreach (var _ in Enumerable.Range(0, 12))
        {
            menu.Host.ClickObject("EffectsVolumeDown");
        }

        menu.Host.ClickObject("EffectsVolumeUp");
        menu.Host.ClickObject("EffectsVolumeUp");
        menu.Back();
        menu.Host.ClickObject("SoundButton");
        menu.Host.ClickObject("SoundButton"); // sound on again: the click sounds
        Assert.Equal(0.2f, menu.Host.Audio.Played[^1].Volume, 3);
        Assert.True(menu.Host.Audio.Played[^1].OneShot);
    }

    [Fact]
    public void ReducedMotionAndHighContrastReachTheEngineAndAreKept()
    {
        using var menu = MenuHarness.Start(MenuHarness.ReturningPlayer());
        menu.Host.ClickObject("SettingsButton");

        menu.Host.ClickObject("ReducedMotionButton");
        menu.Host.ClickObject("HighContrastButton");
        menu.Host.ClickObject("TextSize125");

        var options = menu.Host.World.PlayerOptions;
        Assert.True(options.ReducedMotion);
        Assert.True(options.HighContrast);
        Assert.Equal(1.25f, options.TextScale);
        Assert.Contains("\"reducedMotion\": true", StoredFile(menu));
        Assert.Contains("\"highContrast\": true", StoredFile(menu));
        Assert.Contains("\"textSize\": 125", StoredFile(menu));
    }

    [Theory]
    [InlineData("""{ "musicVolume": 250, "effectsVolume": 40, "textSize": 130 }""", 1.0f, 0.4f, 1.0f)]
    [InlineData("""{ "musicVolume": -1, "effectsVolume": 101, "textSize": 150, "startingSide": 9 }""", 1.0f, 1.0f, 1.5f)]
    public void AValueThatCannotBeTrueReadsAsItsDefaultAndTheRestIsKept(string stored, float music, float effects, float textScale)
    {
        using var menu = MenuHarness.Start(MenuHarness.ReturningPlayer(), preferences: stored);

        var options = menu.Host.World.PlayerOptions;
        Assert.Equal((music, effects, textScale), (options.MusicVolume, options.EffectsVolume, options.TextScale));
        Assert.Equal(Domain.StartingSide.RANDOM, Preferences.Of(menu.Host.World)!.Data.StartingSide);
    }

    [Fact]
    public void TheStartingSideButtonGoesRoundTheThreeChoicesAndKeepsTheChoice()
    {
        using var menu = MenuHarness.Start(MenuHarness.ReturningPlayer());
        menu.Host.ClickObject("PlayButton");
        string Caption() => menu.Host.World.Find("StartingSideButtonCaption")!.GetComponent<Text>()!.Value;
        Assert.Equal("Who starts: drawn at random", Caption());

        menu.Host.ClickObject("StartingSideButton");
        Assert.Equal("Who starts: you", Caption());
        menu.Host.ClickObject("StartingSideButton");
        Assert.Equal("Who starts: the computer", Caption());
        Assert.Contains("\"startingSide\": 2", StoredFile(menu));
        menu.Host.ClickObject("StartingSideButton");
        Assert.Equal("Who starts: drawn at random", Caption());
    }

    private static string StoredFile(MenuHarness menu) => File.ReadAllText(Path.Combine(menu.DataFolder, "preferences.json"));
}
