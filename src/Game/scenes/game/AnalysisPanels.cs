using System.Numerics;
using Engine;
using Engine.UI;
using Game.Scenes;
using GameAnalysis;

// The hint's line under the player panels, and the review's panel over the left player panel: the move
// and its verdict, when the game was decided, stepping buttons and the way back to the game-over panel.
internal static class AnalysisPanels
{
    private static readonly Vector2 ReviewSize = new(300, 574);
    private static readonly Vector2 StepButton = new(128, 52);

    public static void HintLine(GameObject canvas, HintController hint)
    {
        var line = UiKit.Node(canvas, "HintLine", Alignment.TopLeft, new Vector2(PlayerPanels.Size.X, 150), new Vector2(36, 500));
        GameSceneLook.ShadedPlate(line);
        hint.HintText = UiKit.Plain(line, "HintText", "", TextStyle.Body(22) with { Color = UiPalette.OnButton }, Alignment.Center, new Vector2(PlayerPanels.Size.X - 28, 134));
        hint.HintLine = line;
    }

    public static void Review(GameObject canvas, ReviewController review)
    {
        var panel = UiKit.Node(canvas, "ReviewPanel", Alignment.TopLeft, ReviewSize, new Vector2(20, 84));
        GameSceneLook.Picture(UiKit.Fill(panel, "ReviewPaper"), UiKit.Sliced(canvas.World, "panel"), clickable: true);
        UiKit.Label(panel, "ReviewTitle", "review_title", TextStyle.Title(30), Alignment.Top, new Vector2(ReviewSize.X - 24, 44), new Vector2(0, 16));
        review.MoveText = UiKit.Plain(panel, "ReviewMoveText", "", TextStyle.Body(21), Alignment.Top, new Vector2(ReviewSize.X - 32, 250), new Vector2(0, 70));
        review.DecidedText = UiKit.Plain(panel, "ReviewDecidedText", "", TextStyle.Body(21) with { Color = UiPalette.Accent }, Alignment.Top, new Vector2(ReviewSize.X - 32, 110), new Vector2(0, 326));
        UiKit.Button(panel, "ReviewPreviousButton", "review_previous", Alignment.BottomLeft, StepButton, new Vector2(16, -92), review.Previous);
        UiKit.Button(panel, "ReviewNextButton", "review_next", Alignment.BottomRight, StepButton, new Vector2(-16, -92), review.Next);
        UiKit.Button(panel, "ReviewCloseButton", "button_close", Alignment.Bottom, new Vector2(ReviewSize.X - 32, 56), new Vector2(0, -22), review.Close);
        review.ReviewPanel = panel;
    }
}
