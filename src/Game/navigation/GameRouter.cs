using Analytics;
using Engine;

namespace Router;

// The game scene's back key, exit prompt and rules panel.
public sealed class GameRouter : Component
{
    // Set by the scene set-up.
    public GameObject ExitPanelObject = null!;
    public GameObject RulePanelObject = null!;
    public Localization.LocalizedText? ExitText;
    public AbandonGuard? Guard;
    public Presentation.GameView2D View = null!;

    // The way to a new game for every control and key: a running game with moves is given up only when the
    // player says so.
    public void NewGame()
    {
        if (Guard is { } guard)
        {
            guard.Confirm(View.OnRestartClicked);
        }
        else
        {
            View.OnRestartClicked();
        }
    }

    // The top bar's Menu: a game that is over has nothing to lose, so it leaves at once.
    public void AskToLeave()
    {
        if (View.Flow?.GetGame().IsFinished() ?? false)
        {
            Exit();
        }
        else
        {
            ShowExitPrompt();
        }
    }

    public void ShowRulePanel() => RulePanelObject.SetActive(true);

    public void HideRulePanel() => RulePanelObject.SetActive(false);

    public void CancelExit() => ExitPanelObject.SetActive(false);

    // Leaving an online match in play resigns it: the question says so then, and only then.
    public void ShowExitPrompt()
    {
        if (ExitText is { } question)
        {
            var resigns = View.GetComponent<Online.OnlineMatch>() is not null && !(View.Flow?.GetGame().IsFinished() ?? true);
            question.Key = resigns ? "exit_online_text" : "exit_game_text";
            question.Apply();
        }

        ExitPanelObject.SetActive(true);
    }

    public void Exit()
    {
        AnalyticsEngineWrapper.Instance.ButtonClick("back_to_menu_button");
        GoToMenuScene(World);
    }

    // The rules panel is not looked at: an open one stays open under the prompt. A question or the review
    // over the game closes alone.
    protected override void Update()
    {
        if (!BackKey.Take(Input) || ClosedByBackKey.CloseNewestShown(World))
        {
            return;
        }

        if (ExitPanelObject.ActiveSelf)
        {
            CancelExit();
        }
        else
        {
            ShowExitPrompt();
        }
    }

    private static void GoToMenuScene(World world) => world.Scenes.Load(MenuRouter.MenuSceneIndex);
}
