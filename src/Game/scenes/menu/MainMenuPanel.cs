/*
 * Builds the main menu's panel and ties its buttons to the routers and services gathered in
 * MenuParts. Build reads the saved game once, lays out the central column, the bottom row and the
 * corner controls, and returns the panel. Continue takes its own path: it copies the saved game's
 * mode and difficulty into the shared Settings, leaves the game in Progress, and loads the game
 * scene. The sound and reward buttons carry their own controllers, added after the button exists
 * because they live on its object.
 */
using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Resources;
using Engine.UI;
using Router;

namespace Game.Scenes;

// The main menu: play, rules and about, the games service, quitting, the game's pages, sound, the +10 video and
// the desktop options.
internal static class MainMenuPanel
{
    private static readonly Vector2 ColumnButton = new(400, 64);
    private static readonly Vector2 RowButton = new(230, 56);
    /// <summary>
    /// The three service buttons stand 290 apart, which leaves 20 between them.
    /// </summary>
    private static readonly Vector2 ServiceButton = new(270, 64);
    /// <summary>
    /// Placed at 132, it ends at 188, 12 above Play at 200.
    /// </summary>
    private static readonly Vector2 ContinueButton = new(400, 56);

    public static GameObject Build(GameObject canvas, MenuParts parts)
    {
        var panel = UiKit.Fill(canvas, "MainMenu");
        panel.AddComponent<MainMenuScreen>();
        var router = parts.Router;
        // A game left in the middle shows Continue in the slot above Play. The slot is kept empty otherwise, so
        // that no button moves when Continue comes or goes and a remembered click never lands on another one.
        var progress = Progress.Of(panel.World);
        // Null when there is no game to continue. The click handler below keeps this loaded object
        // and doesn't read the store again.
        var saved = progress.SavedGames.Load();
        const float top = 200f;
        if (saved is not null)
        {
            UiKit.Button(panel, "ContinueButton", "menu_continue", Alignment.Top, ContinueButton, new Vector2(0, 132), () => ContinueGame(panel.World, progress, saved));
        }

        // Play is 84 high and ends at 284, 12 above Rules at 296. From Rules on, the rows are 72
        // apart, so buttons 64 high leave 8 between them.
        UiKit.Button(panel, "PlayButton", "menu_play", Alignment.Top, new Vector2(400, 84), new Vector2(0, top), router.GoToTheGameModesScreen).MainAction();
        UiKit.Button(panel, "RulesButton", "menu_rules", Alignment.Top, ColumnButton, new Vector2(0, top + 96), router.GoToTheTutorialScreen);
        UiKit.Button(panel, "AboutButton", "menu_about", Alignment.Top, ColumnButton, new Vector2(0, top + 168), router.GoToTheAuthorsScreen);
        UiKit.Button(panel, "LeaderboardButton", "menu_leaderboard", Alignment.Top, ServiceButton, new Vector2(-290, top + 240), parts.Online.ShowLeaderBoard);
        UiKit.Button(panel, "AchievementsButton", "menu_achievements", Alignment.Top, ServiceButton, new Vector2(0, top + 240), parts.Online.ShowAchievements);
        UiKit.Button(panel, "StatisticsButton", "menu_statistics", Alignment.Top, ServiceButton, new Vector2(290, top + 240), router.GoToStatisticsScreen);
        UiKit.Button(panel, "QuitButton", "menu_quit", Alignment.Top, ColumnButton, new Vector2(0, top + 312), router.AskToExit);

        var social = parts.Social;
        // The four buttons of this row are centred 250 apart and placed evenly about the middle,
        // at -375, -125, 125 and 375; 20 is left between them.
        UiKit.Button(panel, "ShareButton", "menu_share", Alignment.Bottom, RowButton, new Vector2(-375, -40), social.OnAndroidTextSharingClick);
        // The networks' own names, the same in every language.
        UiKit.PlainButton(panel, "VkButton", "VK", Alignment.Bottom, RowButton, new Vector2(-125, -40), social.OpenVk);
        UiKit.PlainButton(panel, "FacebookButton", "Facebook", Alignment.Bottom, RowButton, new Vector2(125, -40), social.OpenFb);
        UiKit.Button(panel, "RateButton", "menu_rate", Alignment.Bottom, RowButton, new Vector2(375, -40), social.RateUs);

        SoundButton(panel);
        PlusTenButton(panel, parts);
        // The mute option is placed by fixed numbers to fit the sound button: it starts at 128, 20
        // past the disc's right edge at 108, and both are centred 60 down. Moving one means moving
        // the other.
        DesktopOptions.Build(panel);
        return panel;
    }

    // The stored game opens with the opponent it was played against.
    private static void ContinueGame(World world, Progress progress, SavedGame saved)
    {
        // The settings and the request are written before the scene is loaded, so they are in
        // place when the game scene starts.
        var settings = Settings.Instance;
        settings.GameMode = saved.Mode;
        settings.GameDifficulty = saved.Difficulty;
        progress.ContinueRequested = saved;
        world.Scenes.Load(MenuRouter.GameSceneIndex);
    }

    private static void SoundButton(GameObject panel)
    {
        // The light icon sits on a dark disc.
        var disc = UiKit.Node(panel, "SoundButtonDisc", Alignment.TopLeft, new Vector2(80, 80), new Vector2(28, 20)).AddComponent<Image>();
        // The disc is 80 across at (28, 20) and the button 64 at (36, 28), so a rim of 8 shows all
        // round; a corner radius of 40, half the width, makes it a circle.
        disc.Color = UiPalette.Accent;
        disc.CornerRadius = 40;
        // The disc is only a backdrop and must not take clicks itself.
        disc.RaycastTarget = false;
        // The click handler needs the controller, and the controller needs the button's object, so
        // the variable is declared first and filled in after the button is made. The handler reads
        // it when clicked, by which time it is set.
        MuteButtonController? toggle = null;
        var button = UiKit.IconButton(panel, "SoundButton", MuteButtonController.SoundOnIcon, Alignment.TopLeft, new Vector2(64, 64), new Vector2(36, 28), () => toggle!.ToggleMusicSetting());
        button.GameObject.AddComponent<AudioSource>();
        toggle = button.GameObject.AddComponent<MuteButtonController>();
        toggle.ClickSound = panel.World.Resources.Load<AudioClip>("click");
    }

    private static void PlusTenButton(GameObject panel, MenuParts parts)
    {
        // Same order as in SoundButton: the handler captures the variable, which is set once the
        // button's object can hold the controller.
        PlusTenButtonController? reward = null;
        var button = UiKit.Button(panel, "PlusTenButton", "menu_reward", Alignment.TopRight, new Vector2(340, 56), new Vector2(-32, 104), () => reward!.ShowAd());
        reward = button.GameObject.AddComponent<PlusTenButtonController>();
        reward.FlowerCounter = parts.Counter;
        reward.Ads = parts.StandIns.Ads;
        reward.SystemSettings = parts.StandIns.SystemSettings;
    }
}
