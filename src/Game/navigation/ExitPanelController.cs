using Analytics;
using Engine;

namespace Router;

// The two buttons of an exit prompt. Cancelling only hides the prompt itself; a prompt that hid
// something when it opened is closed by its router instead.
public sealed class ExitPanelController : Component
{
    public void OnCancelButtonClick()
    {
        AnalyticsEngineWrapper.Instance.ButtonClick("cancel_exit");
        GameObject.SetActive(false);
    }

    public void OnExitButtonClick()
    {
        AnalyticsEngineWrapper.Instance.ButtonClick("confirm_exit");
        QuitGame();
    }

    private void QuitGame() => World.Quit();
}
