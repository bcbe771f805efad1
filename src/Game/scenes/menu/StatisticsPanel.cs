/*
 * Lays out the statistics card and hands its changeable parts to a StatisticsScreen on the card's
 * parent panel. Build walks the levels from StatisticsStore, stacking rows downwards and adding
 * them to the screen's list, with the puzzles row slipped in ahead of the online one. Texts for
 * figures start empty and bars start with no width, so the layout here holds no numbers. The reset
 * button only asks; the reset itself hangs on the confirm button of a hidden question panel.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Router;

namespace Game.Scenes;

// The statistics: a row per level with games, wins, losses, the streaks, the moves a game and a bar of
// wins (green) and losses (red) on one scale, the win types under each row; reset behind a question.
internal static class StatisticsPanel
{
    private const float HeaderTop = 88;
    /// <summary>
    /// Headers are 32 high and end at 88 + 32 = 120, which leaves 6 units above the first row.
    /// </summary>
    private const float FirstRowTop = 126;
    /// <summary>
    /// Holds a row's two lines: 34 for the figures, then 26 for the small text, 60 in all.
    /// </summary>
    private const float RowHeight = 62;
    private static readonly Vector2 Choice = new(240, 60);
    private static readonly Color WinColor = Color.FromHex("#4F7A3A");

    // Left edge and width of each column, level name first and the bar last.
    private static readonly (float Left, float Width)[] Columns = [(40, 230), (280, 110), (400, 110), (520, 130), (660, 150), (820, 120), (950, StatisticsScreen.BarWidth)];

    public static GameObject Build(GameObject canvas, MenuRouter router)
    {
        var size = new Vector2(1200, 700);
        var card = MenuCard.Titled(canvas, "StatisticsPanel", size, "stats_title", 38);
        var panel = card.Parent!;
        var screen = panel.AddComponent<StatisticsScreen>();

        string[] headers = ["", "stats_games", "stats_wins", "stats_losses", "stats_streak", "stats_average_moves"];
        // Starts at 1 because the level names carry no header. The index is shared with Columns,
        // so both must keep the same order; the bar, column 6, has no header either.
        for (var column = 1; column < headers.Length; column++)
        {
            UiKit.Label(card, "StatisticsHeader" + column, headers[column], TextStyle.Title(20).Aligned(Alignment.Left), Alignment.TopLeft, new Vector2(Columns[column].Width, 32), new Vector2(Columns[column].Left, HeaderTop));
        }
        var top = FirstRowTop;
        // Online's row, shown only once a match was played, comes last so that no gap opens above the puzzles.
        foreach (var level in StatisticsStore.Levels)
        {
            // The puzzles row is built only on meeting the online level, so that level must stay
            // in the list. With three levels before it, puzzles would stand at 126 + 3 * 62 = 312
            // and online at 374.
            if (level == StatisticsStore.Online)
            {
                PuzzlesRow(card, screen, top);
                top += RowHeight;
            }

            screen.Rows.Add(Row(card, level, top));
            top += RowHeight;
        }

        // The buttons reach 28 + 60 = 88 units up from the bottom edge, so the note at 100 clears
        // them by 12.
        UiKit.Label(card, "StatisticsTwoPlayersNote", "stats_two_players_note", TextStyle.Body(18), Alignment.Bottom, new Vector2(1100, 28), new Vector2(0, -100));
        UiKit.Button(card, "StatisticsResetButton", "stats_reset", Alignment.BottomLeft, Choice, new Vector2(40, -28), screen.AskToReset);
        UiKit.Button(card, "StatisticsMenuButton", "button_menu", Alignment.BottomRight, Choice, new Vector2(-40, -28), router.GoToMainMenuScreen);
        screen.ResetQuestion = ResetQuestion(panel, screen);
        return panel;
    }

    private static StatisticsRow Row(GameObject card, string level, float top)
    {
        // The row is as wide as the card and starts at its left edge, so the Left values of
        // Columns fit both the headers and the cells.
        var row = UiKit.Node(card, "StatisticsRow" + level, Alignment.TopLeft, new Vector2(1200, RowHeight), new Vector2(0, top));
        var style = TextStyle.Body(24).Aligned(Alignment.Left);
        UiKit.Label(row, "Level", "difficulty_" + level.ToLowerInvariant(), TextStyle.Title(24).Aligned(Alignment.Left), Alignment.TopLeft, new Vector2(Columns[0].Width, 34), new Vector2(Columns[0].Left, 0));
        Text Cell(string name, int column) =>
            UiKit.Plain(row, name, "", style, Alignment.TopLeft, new Vector2(Columns[column].Width, 34), new Vector2(Columns[column].Left, 0));

        var games = Cell("Games", 1);
        var wins = Cell("Wins", 2);
        var losses = Cell("Losses", 3);
        var streak = Cell("Streak", 4);
        var moves = Cell("AverageMoves", 5);
        // Six units above and below a 22 high bar centre it on the 34 high line of figures.
        var bars = UiKit.Node(row, "Bars", Alignment.TopLeft, new Vector2(StatisticsScreen.BarWidth, 22), new Vector2(Columns[6].Left, 6));
        var winBar = Bar(bars, "WinBar", WinColor);
        var lossBar = Bar(bars, "LossBar", UiPalette.Accent);
        var winTypes = UiKit.Plain(row, "WinTypes", "", TextStyle.Body(17).Aligned(Alignment.Left), Alignment.TopLeft, new Vector2(1120, 26), new Vector2(Columns[0].Left + 12, 34));
        // The cells share the type Text, so two swapped arguments would still compile and show
        // figures under the wrong header.
        return new StatisticsRow(level, row, games, wins, losses, streak, moves, winTypes, winBar, lossBar);
    }

    // Puzzles count otherwise than games: what was solved, with a hint or not, and the daily streak.
    private static void PuzzlesRow(GameObject card, StatisticsScreen screen, float top)
    {
        var row = UiKit.Node(card, "StatisticsRowPuzzles", Alignment.TopLeft, new Vector2(1200, RowHeight), new Vector2(0, top));
        UiKit.Label(row, "Level", "stats_puzzles", TextStyle.Title(24).Aligned(Alignment.Left), Alignment.TopLeft, new Vector2(Columns[0].Width, 34), new Vector2(Columns[0].Left, 0));
        // One text spans the figure columns up to 40 units from the card's right edge: 1200 - 280
        // - 40 = 880.
        screen.PuzzlesLine = UiKit.Plain(row, "PuzzlesSolved", "", TextStyle.Body(24).Aligned(Alignment.Left), Alignment.TopLeft, new Vector2(1200 - Columns[1].Left - 40, 34), new Vector2(Columns[1].Left, 0));
        screen.PuzzlesLevels = UiKit.Plain(row, "PuzzlesByLevel", "", TextStyle.Body(17).Aligned(Alignment.Left), Alignment.TopLeft, new Vector2(1120, 26), new Vector2(Columns[0].Left + 12, 34));
    }

    private static Image Bar(GameObject bars, string name, Color color)
    {
        // Zero width keeps the bar invisible until it is sized through its row. Both bars of a row
        // start at the same left edge, so the second must also be moved to stand beside the first.
        var bar = UiKit.Node(bars, name, Alignment.Left, new Vector2(0, 22)).AddComponent<Image>();
        bar.Color = color;
        bar.RaycastTarget = false;
        return bar;
    }

    /// <summary>
    /// Builds the question over the statistics panel and returns the full-screen parent of its
    /// card, so that switching it also switches the dim behind it.
    /// </summary>
    private static GameObject ResetQuestion(GameObject panel, StatisticsScreen screen)
    {
        var card = UiKit.ModalCard(panel, "StatisticsResetPanel", new Vector2(640, 300));
        UiKit.Label(card, "StatisticsResetText", "stats_reset_question", TextStyle.Body(28), Alignment.Top, new Vector2(560, 130), new Vector2(0, 40));
        UiKit.Button(card, "StatisticsResetConfirmButton", "stats_reset", Alignment.Bottom, Choice, new Vector2(-140, -40), screen.Reset);
        UiKit.Button(card, "StatisticsResetCancelButton", "stats_cancel", Alignment.Bottom, Choice, new Vector2(140, -40), screen.CancelReset);
        var question = card.Parent!;
        // The back key takes the same path as the cancel button, so leaving the question that way
        // resets nothing.
        question.AddComponent<ClosedByBackKey>().Close = screen.CancelReset;
        // Hidden from the start, as the question belongs on screen only after the reset button is
        // pressed.
        question.SetActive(false);
        return question;
    }
}
