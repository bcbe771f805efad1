using System.Numerics;
using Engine;
using Engine.UI;
using Online;

namespace Game.Scenes;

// "A match is waiting": over the whole menu, the match in play the player left without a word, to rejoin or
// to leave.
internal static class HeldMatchPanel
{
    private static readonly Vector2 Choice = new(260, 64);

    public static void Build(GameObject canvas)
    {
        var card = MenuCard.Titled(canvas, "HeldMatchPanel", new Vector2(760, 400), "online_held_title", 36);
        var panel = card.Parent!;
        var offer = canvas.AddComponent<HeldMatchOffer>();
        offer.Play = OnlinePlay.Of(canvas.World) ?? throw new InvalidOperationException("The loader scene has not made online play.");
        offer.Panel = panel;
        offer.Message = UiKit.Plain(card, "HeldMatchText", "", TextStyle.Body(26), Alignment.Top, new Vector2(680, 150), new Vector2(0, 100));
        UiKit.Button(card, "HeldMatchRejoinButton", "online_held_rejoin", Alignment.Bottom, Choice, new Vector2(-150, -36), offer.OnRejoinClicked).MainAction();
        UiKit.Button(card, "HeldMatchLeaveButton", "online_held_leave", Alignment.Bottom, Choice, new Vector2(150, -36), offer.OnLeaveClicked);
        panel.SetActive(false);
    }
}
