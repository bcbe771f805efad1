using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.UI;
using Game.Scenes;
using Presentation;

// The template of one board cell: the card part (picture, available border, high contrast's edge) over the hidden token
// part (token and winning ring). "Clicked" turns the card edge-on, then lets the token pop up in its place.
internal static class BoardCellTemplate
{
    private const float TurnAway = 0.16f;
    private const float Settle = 0.4f;

    // The token part is shown from the start but at no size, so its view has drawn the token before it grows.
    private static readonly Vector3 Hidden = new(0, 0, 1);

    public static GameObject Create(World world)
    {
        var cell = world.CreateTemplate("BoardCell");
        var container = cell.AddComponent<BoardContainerView>();
        cell.AddComponent<Animator>().AddState(Clicked()).AddState(FeedbackParts.CardShake());

        var card = world.CreateObject("Card", cell);
        card.AddComponent<CardView>();
        // The arrow keys and the board's letters and digits reach the cards; Tab stays with the buttons.
        card.AddComponent<Focusable>().InTabOrder = false;
        GameSceneArt.FillCardSprites(card.AddComponent<CardSprites>(), world);
        // Clear until the card view's first frame gives it its picture, so no blank card flashes up.
        UiKit.Picture(world.CreateObject("Picture", card), null, Color.Clear, clickable: true);
        UiKit.Picture(world.CreateObject("Border", card), GameSceneLook.Load(world, "card_available")).Enabled = false;
        // A dark edge round every card, drawn under high contrast.
        var edge = UiKit.Picture(UiKit.Fill(card, "Edge"), null, Color.Black);
        edge.OutlineWidth = 4;
        edge.CornerRadius = 8;
        edge.Enabled = false;

        var geisha = world.CreateObject("Geisha", cell);
        GameSceneLook.ShadedPlate(geisha);
        var geishaView = geisha.AddComponent<GeishaView>();
        geishaView.redGeishaSprite = GameSceneLook.Load(world, "token_red");
        geishaView.blackGeishaSprite = GameSceneLook.Load(world, "token_black");
        UiKit.Picture(UiKit.Node(geisha, "Token", Alignment.Center, new Vector2(92, 92)), null).PreserveAspect = true;
        var ring = UiKit.Picture(UiKit.Node(geisha, "Ring", Alignment.Center, new Vector2(104, 104)), GameSceneLook.Load(world, "token_highlight"));
        ring.PreserveAspect = true;
        ring.Enabled = false;
        FeedbackParts.LastMoveMark(geisha);
        geisha.SetActive(false);

        container.CardObject = card;
        container.GeishaObject = geisha;
        return cell;
    }

    private static AnimationClip Clicked() =>
        new AnimationClip("Clicked", Settle)
            .Scale("Card", (0, Vector3.One), (TurnAway, new Vector3(0, 1, 1)))
            .SetActive(TurnAway, "Card", false)
            .SetActive(0, "Geisha", true)
            .Scale("Geisha", (0, Hidden), (TurnAway, Hidden), (0.32f, new Vector3(1.12f, 1.12f, 1)), (Settle, Vector3.One));
}
