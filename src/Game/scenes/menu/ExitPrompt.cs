/*
 * Builds the quit question as a modal card whose buttons call ExitPanelController, with the router
 * joining in only when the player stays.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Router;

namespace Game.Scenes;

// The question before the game quits. Staying hides the prompt and brings the main menu back.
internal static class ExitPrompt
{
    private static readonly Vector2 Choice = new(240, 64);

    public static GameObject Build(GameObject canvas, MenuRouter router)
    {
        var card = UiKit.ModalCard(canvas, "ExitPanel", new Vector2(620, 300));
        var panel = card.Parent!;
        var prompt = panel.AddComponent<ExitPanelController>();
        UiKit.Label(card, "ExitText", "exit_menu_text", TextStyle.Body(30), Alignment.Top, new Vector2(540, 120), new Vector2(0, 40));
        UiKit.Button(card, "ExitConfirmButton", "exit_menu_confirm", Alignment.Bottom, Choice, new Vector2(-140, -40), prompt.OnExitButtonClick);
        // Cancelling takes two calls, first the prompt's own handler and then the router's.
        // Staying, not quitting, is styled as the main action.
        UiKit.Button(card, "ExitCancelButton", "exit_menu_cancel", Alignment.Bottom, Choice, new Vector2(140, -40), () =>
        {
            prompt.OnCancelButtonClick();
            router.CancelExit();
        }).MainAction();
        return panel;
    }
}
