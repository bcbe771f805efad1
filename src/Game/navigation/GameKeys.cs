using Engine;
using Engine.UI;

namespace Router;

// The desktop's keys in the game: Ctrl+N presses New game (so whatever that button asks first is asked), Ctrl+Q
// shows the exit prompt, F1 the rules and Ctrl+, the settings. Command stands for Ctrl on macOS.
public sealed class GameKeys : Component
{
    public GameRouter? Router;
    public Button? NewGameButton;
    public GameObject? SettingsPanel;

    protected override void Update()
    {
        if (Router is null)
        {
            return;
        }

        if (Input.ControlHeld && Input.WasPressed(Key.N) && NewGameButton is { } newGame && newGame.GameObject.ActiveInHierarchy)
        {
            newGame.OnPointerClick();
        }
        else if (Input.ControlHeld && Input.WasPressed(Key.Q))
        {
            Router.ShowExitPrompt();
        }
        else if (Input.WasPressed(Key.F1))
        {
            Router.ShowRulePanel();
        }
        else if (Input.ControlHeld && Input.WasPressed(Key.Comma))
        {
            SettingsPanel?.SetActive(true);
        }
    }
}
