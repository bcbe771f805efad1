using Analytics;
using Engine;

namespace Router;

// The game scene's back key, exit prompt and rules panel.
public sealed class GameRouter : Component
{
    // Set by the scene set-up.
    public GameObject ExitPanelObject = null!;
    public GameObject RulePanelObject = null!;

    public void ShowRulePanel() => RulePanelObject.SetActive(true);

    public void HideRulePanel() => RulePanelObject.SetActive(false);

    public void CancelExit() => ExitPanelObject.SetActive(false);

    public void Exit()
    {
        AnalyticsEngineWrapper.Instance.ButtonClick("back_to_menu_button");
        GoToMenuScene(World);
    }

    // The rules panel is not looked at: an open one stays open under the prompt.
    protected override void Update()
    {
        if (!BackKey.Take(Input))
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

    private void ShowExitPrompt() => ExitPanelObject.SetActive(true);
}
