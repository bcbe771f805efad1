/*
 * Builds the card that explains the games service and offers to connect or decline. Either button
 * first tells the explanation controller and then has the router hide the panel, so the two paths
 * part only in the sign-in that follows connecting.
 */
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
        var card = MenuCard.Titled(canvas, "ExplanationPanel", new Vector2(700, 400), "games_service_title");
        var panel = card.Parent!;
        var explanation = panel.AddComponent<GooglePlayExplanationPanelController>();
        MenuCard.Text(card, "ExplanationText", "games_service_text", TextStyle.Body(26), 150);
        UiKit.Button(card, "ConnectButton", "games_service_connect", Alignment.Bottom, Choice, new Vector2(-160, -36), () =>
        {
            explanation.ConnectToGooglePlay();
            router.HideExplanataionPanelObject();
            // The sign-in is offered to the desktop service before LogIn is called, so the request
            // comes after the offer.
            DesktopStandIns.Of(canvas.World).GamesService.OfferSignIn();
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
