using System.Numerics;
using Engine;
using Engine.UI;
using Router;

namespace Game.Scenes;

// What signing in to the games service is for. Connecting signs in at once.
internal static class ExplanationPanel
{
    private static readonly Vector2 Choice = new(280, 64);

    public static GameObject Build(GameObject canvas, MenuRouter router, PlayGameInit online)
    {
        var card = UiKit.ModalCard(canvas, "ExplanationPanel", new Vector2(700, 400), MenuLayout.BelowTitle);
        var panel = card.Parent!;
        var explanation = panel.AddComponent<GooglePlayExplanationPanelController>();
        UiKit.Label(card, "ExplanationTitle", "games_service_title", TextStyle.Title(34), Alignment.Top, new Vector2(620, 56), new Vector2(0, 26));
        UiKit.Label(card, "ExplanationText", "games_service_text", TextStyle.Body(26), Alignment.Top, new Vector2(620, 150), new Vector2(0, 100));
        UiKit.Button(card, "ConnectButton", "games_service_connect", Alignment.Bottom, Choice, new Vector2(-160, -36), () =>
        {
            explanation.ConnectToGooglePlay();
            router.HideExplanataionPanelObject();
            online.LogIn();
        });
        UiKit.Button(card, "NotNowButton", "games_service_cancel", Alignment.Bottom, Choice, new Vector2(160, -36), () =>
        {
            explanation.CancelConnection();
            router.HideExplanataionPanelObject();
        });
        return panel;
    }
}
