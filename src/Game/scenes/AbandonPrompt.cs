using System.Numerics;
using Engine;
using Engine.UI;
using Router;

namespace Game.Scenes;

// "Abandon this game?" over the menu or the game, for the AbandonGuard of its scene. Keeping the game is the
// main action, so Enter and a hasty click keep it.
internal static class AbandonPrompt
{
    private static readonly Vector2 Choice = new(250, 62);

    public static AbandonGuard Build(GameObject canvas, Func<SavedGame?> gameAtStake)
    {
        var card = UiKit.ModalCard(canvas, "AbandonPanel", new Vector2(600, 300));
        var cover = card.Parent!;
        var guard = canvas.AddComponent<AbandonGuard>();
        guard.PromptObject = cover;
        guard.GameAtStake = gameAtStake;
        UiKit.Label(card, "AbandonText", "abandon_text", TextStyle.Body(30) with { Bold = true }, Alignment.Top, new Vector2(540, 60), new Vector2(0, 34));
        guard.CountsAsLossLine = UiKit.Label(card, "AbandonCountsAsLoss", "abandon_counts_as_loss", TextStyle.Body(24), Alignment.Top, new Vector2(540, 70), new Vector2(0, 100)).GameObject;
        UiKit.Button(card, "AbandonConfirmButton", "abandon_confirm", Alignment.BottomLeft, Choice, new Vector2(36, -28), guard.Abandon);
        UiKit.Button(card, "AbandonCancelButton", "abandon_cancel", Alignment.BottomRight, Choice, new Vector2(-36, -28), guard.KeepPlaying).MainAction();
        cover.AddComponent<ClosedByBackKey>().Close = guard.KeepPlaying;
        cover.SetActive(false);
        return guard;
    }
}
