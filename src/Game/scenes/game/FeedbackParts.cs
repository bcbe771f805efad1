using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.UI;
using Game.Scenes;
using Presentation;

// The scene parts of the game's feedback: the notice line at the foot of the screen, below the board and its
// column letters, and the look of the last-move mark, the refused card's shake and the last card's pulse.
internal static class FeedbackParts
{
    // As wide as the room between the table's pieces in the lowest corners; a line too long for it shrinks.
    private const float NoticeWidth = 760;

    // Between the column letters and the plate.
    private const float NoticeGap = 2;

    // `above` is the lowest edge of what the board shows: its plate, or the column letters under it.
    public static BoardNotice BoardEdgeNotice(GameObject canvas, float above)
    {
        var size = new Vector2(NoticeWidth, UiKit.ReferenceSize.Y - above - NoticeGap);
        var node = UiKit.Node(canvas, "BoardNotice", Alignment.Bottom, size);
        var plate = node.AddComponent<Image>();
        plate.Color = UiPalette.Ink with { A = 0.92f };
        plate.CornerRadius = size.Y / 2;
        plate.RaycastTarget = false;
        node.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var line = UiKit.Plain(node, "BoardNoticeText", "", TextStyle.Body(20) with { Color = UiPalette.OnButton }, Alignment.Center, size - new Vector2(24, 0));
        line.RaycastTarget = false;
        var notice = node.AddComponent<BoardNotice>();
        notice.Line = line;
        node.SetActive(false);
        return notice;
    }

    // A white frame round the whole cell: another shape than the winning ring and bright on either token.
    public static void LastMoveMark(GameObject token)
    {
        var mark = UiKit.Node(token, "LastMove", Alignment.Center, new Vector2(96, 132)).AddComponent<Image>();
        mark.Color = Color.White;
        mark.CornerRadius = 12;
        mark.OutlineWidth = 5;
        mark.RaycastTarget = false;
        mark.GameObject.SetActive(false);
    }

    public static AnimationClip CardShake() =>
        new AnimationClip(GameFeedback.ShakeState, 0.32f).Move(
            "Card",
            (0, Vector3.Zero),
            (0.04f, new Vector3(-8, 0, 0)),
            (0.10f, new Vector3(8, 0, 0)),
            (0.16f, new Vector3(-6, 0, 0)),
            (0.22f, new Vector3(6, 0, 0)),
            (0.27f, new Vector3(-2, 0, 0)),
            (0.32f, Vector3.Zero));

    public static AnimationClip CardPulse() =>
        new AnimationClip(GameFeedback.PulseState, 0.5f).Scale(
            "",
            (0, Vector3.One),
            (0.18f, new Vector3(1.18f, 1.18f, 1)),
            (0.5f, Vector3.One));
}
