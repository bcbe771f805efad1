using Engine;

namespace Router;

// The desktop's keys in the menu: Ctrl+Q asks to quit, F1 shows the rules, Ctrl+, the settings and Ctrl+V opens
// a game pasted from the clipboard. Command stands for Ctrl on macOS.
public sealed class MenuKeys : Component
{
    public MenuRouter? Router;
    public Action? OpenSettings;
    public Action? OpenPastedGame;

    protected override void Update()
    {
        if (Router is not { } router)
        {
            return;
        }

        if (Input.ControlHeld && Input.WasPressed(Key.Q))
        {
            router.AskToExit();
        }
        else if (Input.WasPressed(Key.F1) && !router.RulePanelObject.ActiveSelf)
        {
            router.GoToMainMenuScreen();
            router.GoToTheTutorialScreen();
        }
        else if (Input.ControlHeld && Input.WasPressed(Key.Comma))
        {
            OpenSettings?.Invoke();
        }
        else if (Input.ControlHeld && Input.WasPressed(Key.V) && !router.OnlinePanelObject.ActiveSelf)
        {
            OpenPastedGame?.Invoke();
        }
    }
}
