using Engine;
using Engine.Audio;
using Engine.UI;
using Game.Tests.Scenes;
using Game.Tests.SettingsTests;

namespace Game.Tests.Navigation;

[Collection(SingletonsCollection.Name)]
public sealed class SoundToggleTests
{
    [Fact]
    public void SoundOffShowsTheOffIconSilentlyAndPausesTheMusic()
    {
        using var menu = MenuHarness.Start(MenuHarness.ReturningPlayer());
        Assert.Equal("sound_icon_on", Icon(menu));
        Assert.True(Music(menu).IsPlaying);

        menu.Host.ClickObject("SoundButton");

        Assert.False(menu.Settings.IsMusicEnabled());
        Assert.False(menu.StoredFile().isMusicEnabled);
        Assert.Equal("sound_icon_off", Icon(menu));
        Assert.Empty(Clicks(menu));
        Assert.False(Music(menu).IsPlaying);
    }

    [Fact]
    public void SoundOnShowsTheOnIconClicksOnceAndPlaysTheMusic()
    {
        var stored = MenuHarness.ReturningPlayer();
        stored.isMusicEnabled = false;
        using var menu = MenuHarness.Start(stored);
        Assert.Equal("sound_icon_off", Icon(menu));
        Assert.False(Music(menu).IsPlaying);

        menu.Host.ClickObject("SoundButton");

        Assert.Equal("sound_icon_on", Icon(menu));
        Assert.Single(Clicks(menu));
        Assert.Equal(1f, Clicks(menu)[0].Volume);
        Assert.True(Music(menu).IsPlaying);
    }

    // The game's music waits 6 seconds after the start; sound switched off meanwhile keeps it from starting,
    // and sound switched on again lets it start when the rest of the wait has passed.
    [Fact]
    public void SoundOffDuringTheGamesMusicDelayKeepsTheMusicFromStarting()
    {
        using var run = Game.Tests.PresentationTests.GameSceneHarness.Start();
        Assert.True(Settings.Instance.IsMusicEnabled());
        run.Host.Advance(2);

        Settings.Instance.ToggleMusicSetting();
        run.Host.Advance(10);
        Assert.DoesNotContain(run.Host.Audio.Played, played => played.Clip.Name == "music");

        Settings.Instance.ToggleMusicSetting();
        run.Host.Advance(3.8f);
        Assert.DoesNotContain(run.Host.Audio.Played, played => played.Clip.Name == "music");
        run.Host.Advance(0.4f);
        Assert.Contains(run.Host.Audio.Played, played => played.Clip.Name == "music");
    }

    [Fact]
    public void PausedMusicResumesAndMusicThatWasNeverStartedStarts()
    {
        using var menu = MenuHarness.Start(MenuHarness.ReturningPlayer());
        var music = Music(menu);
        menu.Host.ClickObject("SoundButton");
        menu.Host.ClickObject("SoundButton");
        Assert.True(music.IsPlaying);
        Assert.Equal(1, MusicStarts(menu));

        // A source that is not playing when sound goes off is stopped, and starts afresh when it comes back.
        music.Stop();
        menu.Settings.ToggleMusicSetting();
        Assert.False(music.IsPlaying);
        menu.Settings.ToggleMusicSetting();
        Assert.True(music.IsPlaying);
        Assert.Equal(2, MusicStarts(menu));
    }

    [Fact]
    public void TheHighlightToggleReachesTheMusicButChangesNoIconAndPlaysNothing()
    {
        using var menu = MenuHarness.Start(MenuHarness.ReturningPlayer());
        var sounds = menu.Host.Audio.Played.Count;

        menu.Host.World.CreateObject("Highlight").AddComponent<AvailableStepsButtonController>().ToggleAvailableStepsSetting();
        menu.Host.Step();

        Assert.False(menu.Settings.IsAvailableStepsEnabled());
        Assert.True(Music(menu).IsPlaying);
        Assert.Equal(sounds, menu.Host.Audio.Played.Count);
        Assert.Equal("sound_icon_on", Icon(menu));
    }

    private static string Icon(MenuHarness menu) => Find(menu, "SoundButton").GetComponent<Image>()!.Sprite!.Name;

    private static AudioSource Music(MenuHarness menu) => Find(menu, "MenuMusic").GetComponent<AudioSource>()!;

    private static List<PlayedSound> Clicks(MenuHarness menu) => menu.Host.Audio.Played.Where(p => p.OneShot && p.Clip.Name == "click").ToList();

    private static int MusicStarts(MenuHarness menu) => menu.Host.Audio.Played.Count(p => !p.OneShot && p.Clip.Name == "music");

    private static GameObject Find(MenuHarness menu, string name) => menu.Host.World.Find(name)!;
}
