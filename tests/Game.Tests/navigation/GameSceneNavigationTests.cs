/*
 * Drives the navigation components one at a time in the bare world of NavigationFixture, without
 * building the game's scenes. The fixture adds a component to a hidden object, wires it and then
 * shows it; the tests press back or call the click handlers directly. Results are read from the
 * objects' ActiveSelf, the world's QuitRequested, the fixture's MenuOpened flag and the button
 * reports.
 */
using Engine.Audio;
using Engine.Resources;
using Game.Scenes;
using Game.Tests.SettingsTests;
using Router;

namespace Game.Tests.Navigation;

[Collection(SingletonsCollection.Name)]
public sealed class GameSceneNavigationTests
{
    [Fact]
    public void TheGamesBackKeyOnlyTogglesTheExitPromptAndLeavesTheRulesOpen()
    {
        var fixture = new NavigationFixture();
        var exit = fixture.Panel("GameExit", shown: false);
        var rules = fixture.Panel("GameRules", shown: true);
        fixture.Add<GameRouter>("GameRouter", r => (r.ExitPanelObject, r.RulePanelObject) = (exit, rules));

        fixture.Back();
        Assert.True(exit.ActiveSelf);
        Assert.True(rules.ActiveSelf);

        fixture.Back();
        Assert.False(exit.ActiveSelf);
        Assert.True(rules.ActiveSelf);
        // The back key is not a button: neither opening nor closing the prompt is reported.
        Assert.Empty(fixture.ButtonReports());
    }

    [Fact]
    public void LeavingTheGameReportsAndOpensTheMenu()
    {
        var fixture = new NavigationFixture();
        var router = fixture.Add<GameRouter>("GameRouter", r => (r.ExitPanelObject, r.RulePanelObject) = (fixture.Panel("E", false), fixture.Panel("R", false)));

        router.Exit();
        // MenuOpened is set by the menu scene's builder, so the world gets a step to load the
        // scene before it is read.
        fixture.Host.Step();

        Assert.Equal(["back_to_menu_button"], fixture.ButtonReports());
        Assert.True(fixture.MenuOpened);
    }

    [Fact]
    public void AnExitPromptsCancelHidesOnlyItselfAndItsExitQuits()
    {
        var fixture = new NavigationFixture();
        var prompt = fixture.Add<ExitPanelController>("Prompt");

        prompt.OnCancelButtonClick();
        Assert.False(prompt.GameObject.ActiveSelf);
        Assert.False(fixture.World.QuitRequested);

        prompt.OnExitButtonClick();
        Assert.True(fixture.World.QuitRequested);
        // Reports keep the order of the calls, so cancelling comes first.
        Assert.Equal(["cancel_exit", "confirm_exit"], fixture.ButtonReports());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheBackKeyClosesAPanelAndShowsWhatItNames(bool withTarget)
    {
        var fixture = new NavigationFixture();
        var target = fixture.Panel("Target", shown: false);
        // Without a target the closer still has to hide itself, and the target, named by nobody,
        // stays hidden. That is why withTarget doubles as the expected state below.
        var closer = fixture.Add<BackButtonController>("Closable", c => c.ObjectToActivate = withTarget ? target : null);

        fixture.Back();

        Assert.False(closer.GameObject.ActiveSelf);
        Assert.Equal(withTarget, target.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void StartOnClickSoundsOnlyWithMusicOn(bool musicOn)
    {
        var fixture = new NavigationFixture();
        if (!musicOn)
        {
            // Music is on in a new settings store, so a single toggle turns it off.
            fixture.Settings.ToggleMusicSetting();
        }

        var holder = fixture.World.CreateObject("Start");
        // Built by hand because it needs two components. It stays inactive until the clip and the
        // settings are in place, so StartOnClick does not become active half wired.
        holder.SetActive(false);
        var sound = holder.AddComponent<AudioSource>();
        sound.Clip = fixture.World.Resources.Load<AudioClip>("start");
        var start = holder.AddComponent<StartOnClick>();
        start.Settings = fixture.Settings;
        holder.SetActive(true);

        start.LoadSceneByIndex(SceneList.Menu);
        fixture.Host.Step();

        // Music decides only whether the clip is played; the menu opens in both cases.
        Assert.Equal(musicOn, fixture.Host.Audio.Played.Any(p => p.Clip.Name == "start"));
        Assert.True(fixture.MenuOpened);
    }
}
