using System.Numerics;
using Engine;
using Engine.UI;
using Game.Scenes;
using GameAnalysis;

// The hint's line under a player panel, and the review's panel over the left player panel: the move
// and its verdict, when the game was decided, stepping buttons and the way back to the game-over panel.
internal static class AnalysisPanels
{
    private static readonly Vector2 ReviewSize = new(320, 516);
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

    public static void Review(GameObject canvas, ReviewController review, Action copyGame)
    {
        var panel = UiKit.Node(canvas, "ReviewPanel", Alignment.TopLeft, ReviewSize, new Vector2(20, 84));
        Paper(panel, ReviewSize);
        var inner = ReviewSize.X - 32;
        UiKit.Label(panel, "ReviewTitle", "review_title", TextStyle.Title(30), Alignment.Top, new Vector2(ReviewSize.X - 24, 44), new Vector2(0, 14));
        review.MoveText = UiKit.Plain(panel, "ReviewMoveText", "", TextStyle.Body(21).Aligned(Alignment.Top), Alignment.Top, new Vector2(ReviewSize.X - 28, 170), new Vector2(0, 62));
        review.DecidedText = UiKit.Plain(panel, "ReviewDecidedText", "", TextStyle.Body(20).Aligned(Alignment.Top) with { Color = UiPalette.Accent }, Alignment.Top, new Vector2(ReviewSize.X - 28, 62), new Vector2(0, 236));
        UiKit.Button(panel, "PlayOnButton", "review_play_on", Alignment.Top, new Vector2(inner, 42), new Vector2(0, 304), review.AskToPlayOn);
        UiKit.Button(panel, "ReviewCopyButton", "game_copy", Alignment.Top, new Vector2(inner, 42), new Vector2(0, 350), copyGame);
        UiKit.Button(panel, "ReviewPreviousButton", "review_previous", Alignment.BottomLeft, StepButton, new Vector2(16, -68), review.Previous);
        UiKit.Button(panel, "ReviewNextButton", "review_next", Alignment.BottomRight, StepButton, new Vector2(-16, -68), review.Next);
        UiKit.Button(panel, "ReviewCloseButton", "button_close", Alignment.Bottom, new Vector2(inner, 52), new Vector2(0, -12), review.Close);
        review.ReviewPanel = panel;
        panel.AddComponent<Router.ClosedByBackKey>().Close = review.Close;
    }

    // The opponent of a game played on from the shown position: the computer at one of its levels, or two players.
    // Made after the panels beside the board, so that its dim covers them.
    public static void PlayOnChooser(GameObject canvas, ReviewController review) => review.PlayOnPanel = Chooser(canvas, review);

    private static GameObject Chooser(GameObject canvas, ReviewController review)
    {
        var card = UiKit.ModalCard(canvas, "PlayOnPanel", new Vector2(560, 600));
        UiKit.Label(card, "PlayOnTitle", "play_on_title", TextStyle.Title(34), Alignment.Top, new Vector2(480, 52), new Vector2(0, 22));
        UiKit.Label(card, "PlayOnNote", "play_on_note", TextStyle.Body(22), Alignment.Top, new Vector2(480, 74), new Vector2(0, 80));
        var choice = new Vector2(400, 52);
        var top = 166f;
        foreach (var (name, key, level) in new (string, string, Domain.Entities.GameDifficulty?)[]
        {
            ("PlayOnEasyButton", "difficulty_easy", Domain.Entities.GameDifficulty.EASY),
            ("PlayOnMediumButton", "difficulty_medium", Domain.Entities.GameDifficulty.MEDIUM),
            ("PlayOnHardButton", "difficulty_hard", Domain.Entities.GameDifficulty.HARD),
            ("PlayOnMasterButton", "difficulty_master", Domain.Entities.GameDifficulty.MASTER),
            ("PlayOnTwoPlayersButton", "difficulty_two_players", null),
        })
        {
            UiKit.Button(card, name, key, Alignment.Top, choice, new Vector2(0, top), () => review.PlayOn(level));
            top += 62;
        }

        UiKit.Button(card, "PlayOnCancelButton", "play_on_cancel", Alignment.Bottom, choice, new Vector2(0, -24), () => card.Parent!.SetActive(false));
        card.Parent!.AddComponent<Router.ClosedByBackKey>().Close = () => card.Parent!.SetActive(false);
        return card.Parent!;
    }

    // panel.png over an opaque fill, so the table's cards never show through the text.
    public static void Paper(GameObject node, Vector2 size)
    {
        var underlay = UiKit.Node(node, node.Name + "Underlay", Alignment.Center, size - new Vector2(8, 8)).AddComponent<Image>();
        underlay.Color = UiPalette.Paper;
        underlay.CornerRadius = 16;
        underlay.RaycastTarget = true;
        UiKit.Picture(UiKit.Fill(node, node.Name + "Paper"), UiKit.Sliced(node.World, "panel"));
    }
}
