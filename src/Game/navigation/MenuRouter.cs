using Analytics;
using Engine;
using Game.Scenes;

namespace Router;

// Moves the player between the menu's panels and owns the menu's back key and exit prompt.
public sealed class MenuRouter : Component
{
    public const int MenuSceneIndex = SceneList.Menu;
    public const int GameSceneIndex = SceneList.Game;

    // Set by the scene set-up.
    public GameObject MenuPanelObject = null!;
    public GameObject RulePanelObject = null!;
    public GameObject AuthorsPanelObject = null!;
    public GameObject GameModePanelObject = null!;
    public GameObject ExitPanelObject = null!;
    public GameObject OnlinePanelObject = null!;
    public GameObject GooglePlayExplanataionPanelObject = null!;
    public GameObject DailyBonusPanelObject = null!;
    public GameObject StatisticsPanelObject = null!;
    public GameObject PuzzlesPanelObject = null!;

    public void GoToTheGameModesScreen()
    {
        // Reported before any panel changes: Instance throws when no wrapper is registered, and
        // the menu then stays as it was.
        AnalyticsEngineWrapper.Instance.ButtonClick("play_button");
        MenuPanelObject.SetActive(false);
        GameModePanelObject.SetActive(true);
    }

    public void GoToTheTutorialScreen()
    {
        AnalyticsEngineWrapper.Instance.ButtonClick("rules_button");
        MenuPanelObject.SetActive(false);
        RulePanelObject.SetActive(true);
    }

    public void GoToTheAuthorsScreen()
    {
        AnalyticsEngineWrapper.Instance.ButtonClick("about_button");
        MenuPanelObject.SetActive(false);
        AuthorsPanelObject.SetActive(true);
    }

    public void GoToStatisticsScreen()
    {
        MenuPanelObject.SetActive(false);
        StatisticsPanelObject.SetActive(true);
    }

    /// <summary>
    /// Starts from the game mode panel, so the menu panel is already hidden and needs no change.
    /// </summary>
    public void GoToOnlineScreen()
    {
        GameModePanelObject.SetActive(false);
        OnlinePanelObject.SetActive(true);
    }

    public void GoToPuzzlesScreen()
    {
        GameModePanelObject.SetActive(false);
        PuzzlesPanelObject.SetActive(true);
    }

    // The online, daily-bonus and exit panels are left as they are.
    public void GoToMainMenuScreen()
    {
        AnalyticsEngineWrapper.Instance.ButtonClick("menu_button");
        MenuPanelObject.SetActive(true);
        GameModePanelObject.SetActive(false);
        RulePanelObject.SetActive(false);
        AuthorsPanelObject.SetActive(false);
        GooglePlayExplanataionPanelObject.SetActive(false);
        StatisticsPanelObject.SetActive(false);
        PuzzlesPanelObject.SetActive(false);
    }

    public void ShowDailyBonusPanelObject()
    {
        AnalyticsEngineWrapper.Instance.ScreenVisit(nameof(Screen.DAILY_BONUS));
        MenuPanelObject.SetActive(false);
        DailyBonusPanelObject.SetActive(true);
    }

    public void HideDailyBonusPanelObject()
    {
        DailyBonusPanelObject.SetActive(false);
        MenuPanelObject.SetActive(true);
    }

    public void ShowExplanataionPanelObject()
    {
        AnalyticsEngineWrapper.Instance.ScreenVisit(nameof(Screen.GOOGLE_GAMES_EXPLANATION));
        MenuPanelObject.SetActive(false);
        GooglePlayExplanataionPanelObject.SetActive(true);
    }

    public void HideExplanataionPanelObject()
    {
        GooglePlayExplanataionPanelObject.SetActive(false);
        MenuPanelObject.SetActive(true);
    }

    /// <summary>
    /// Undoes both halves of ShowExitPrompt; hiding the prompt alone would leave the menu panel
    /// hidden.
    /// </summary>
    public void CancelExit()
    {
        ExitPanelObject.SetActive(false);
        MenuPanelObject.SetActive(true);
    }

    public void Exit() => World.Quit();

    // The main menu's Quit button asks first, with the same prompt as the back key.
    public void AskToExit() => ShowExitPrompt();

    // Taken here first: the difficulty panel's own rule, which reopens the menu scene, never sees a
    // press in the menu.
    protected override void Update()
    {
        // The Online panel takes the back key itself, to cancel what it started. A question or the daily bonus
        // closes alone.
        if (OnlinePanelObject.ActiveSelf || !BackKey.Take(Input) || ClosedByBackKey.CloseNewestShown(World))
        {
            return;
        }

        if (ExitPanelObject.ActiveSelf)
        {
            CancelExit();
        }
        else if (IsMainMenuScreen())
        {
            ShowExitPrompt();
        }
        else
        {
            GoToMainMenuScreen();
        }
    }

    private void ShowExitPrompt()
    {
        ExitPanelObject.SetActive(true);
        MenuPanelObject.SetActive(false);
    }

    /// <summary>
    /// The menu panel's own flag is the test. A panel opened without hiding the menu would make
    /// back show the exit prompt instead of closing that panel.
    /// </summary>
    private bool IsMainMenuScreen() => MenuPanelObject.ActiveSelf;
}
