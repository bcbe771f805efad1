using System.Numerics;
using Engine;
using Engine.UI;
using Game.Scenes;
using GameAnalysis;

// The hint's line under a player panel, and the review's panel over the left player panel: the move
// and its verdict, when the game was decided, stepping buttons and the way back to the game-over panel.
internal static class AnalysisPanels
{
    private static readonly Vector2 ReviewSize = new(320, 424);
    private static readonly Vector2 StepButton = new(128, 52);

    private static readonly Vector2 HintSize = new(PlayerPanels.Size.X, 110);
    private const float HintTop = 490;

    // Under the panel of the player the hint is for, opaque over the table's cards.
    public static void HintLine(GameObject canvas, HintController hint)
    {
        var line = UiKit.Node(canvas, "HintLine", Alignment.TopLeft, HintSize, new Vector2(36, HintTop));
        Paper(line, HintSize);
        hint.HintText = UiKit.Plain(line, "HintText", "", TextStyle.Body(22), Alignment.Center, HintSize - new Vector2(32, 20));
        hint.HintLine = line;
        var place = line.GetComponent<RectTransform>()!;
        hint.PlaceLine = forLeft => place.Place(forLeft ? Alignment.TopLeft : Alignment.TopRight, HintSize, new Vector2(forLeft ? 36 : -36, HintTop));
    }

    public static void Review(GameObject canvas, ReviewController review)
    {
        var panel = UiKit.Node(canvas, "ReviewPanel", Alignment.TopLeft, ReviewSize, new Vector2(20, 84));
        Paper(panel, ReviewSize);
        UiKit.Label(panel, "ReviewTitle", "review_title", TextStyle.Title(30), Alignment.Top, new Vector2(ReviewSize.X - 24, 44), new Vector2(0, 14));
        review.MoveText = UiKit.Plain(panel, "ReviewMoveText", "", TextStyle.Body(21).Aligned(Alignment.Top), Alignment.Top, new Vector2(ReviewSize.X - 28, 160), new Vector2(0, 62));
        review.DecidedText = UiKit.Plain(panel, "ReviewDecidedText", "", TextStyle.Body(20).Aligned(Alignment.Top) with { Color = UiPalette.Accent }, Alignment.Top, new Vector2(ReviewSize.X - 28, 64), new Vector2(0, 226));
        UiKit.Button(panel, "ReviewPreviousButton", "review_previous", Alignment.BottomLeft, StepButton, new Vector2(16, -76), review.Previous);
        UiKit.Button(panel, "ReviewNextButton", "review_next", Alignment.BottomRight, StepButton, new Vector2(-16, -76), review.Next);
        UiKit.Button(panel, "ReviewCloseButton", "button_close", Alignment.Bottom, new Vector2(ReviewSize.X - 32, 56), new Vector2(0, -12), review.Close);
        review.ReviewPanel = panel;
        panel.AddComponent<Router.ClosedByBackKey>().Close = review.Close;
    }

    // panel.png over an opaque fill, so the table's cards never show through the text.
    private static void Paper(GameObject node, Vector2 size)
    {
        var underlay = UiKit.Node(node, node.Name + "Underlay", Alignment.Center, size - new Vector2(8, 8)).AddComponent<Image>();
        underlay.Color = UiPalette.Paper;
        underlay.CornerRadius = 16;
        underlay.RaycastTarget = true;
        UiKit.Picture(UiKit.Fill(node, node.Name + "Paper"), UiKit.Sliced(node.World, "panel"));
    }
}
