/*
 * Checks how a finished position is judged: which line wins when several are complete, which cells
 * are reported for it, and when a side loses for want of a legal move. Boards are drawn as four
 * strings and built through Layout, then handed to the shared detector. The last test calls the
 * four line checks directly, since each also fills a list that the caller passes in.
 */
using Domain.Entities;
using Domain.Entities.Card;
using Domain.Tests.Support;

namespace Domain.Tests.Rules;

// The left (BLACK) house has just moved in every position: the right house is to move.
public class WinnerDetectorTests
{
    /// <summary>
    /// Several boards hold two lines to fix the priority. The first has a diagonal and row 2, the
    /// second both diagonals and the centre square: the diagonal from (0, 0) wins in each. The
    /// sixth has row 1 and squares, the seventh column 0 and row 3: square and column both outrank
    /// the row.
    /// </summary>
    public static TheoryData<string[], WinType, (int, int)[]> Lines => new()
    {
        { ["B.B.", ".B..", "BBBB", "...B"], WinType.DIAGONAL, [(0, 0), (1, 1), (2, 2), (3, 3)] },
        { ["B..B", ".BB.", ".BB.", "B..B"], WinType.DIAGONAL, [(0, 0), (1, 1), (2, 2), (3, 3)] },
        { ["...B", "..B.", ".B..", "B..."], WinType.DIAGONAL, [(0, 3), (1, 2), (2, 1), (3, 0)] },
        { ["..B.", "..B.", "..B.", "..B."], WinType.COLUMN, [(0, 2), (1, 2), (2, 2), (3, 2)] },
        { ["....", "BBBB", "....", "...."], WinType.ROW, [(1, 0), (1, 1), (1, 2), (1, 3)] },
        { ["..BB", "BBBB", "BB..", "...."], WinType.SQUARE, [(0, 2), (0, 3), (1, 2), (1, 3)] },
        { ["B...", "B...", "B...", "BBBB"], WinType.COLUMN, [(0, 0), (1, 0), (2, 0), (3, 0)] },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void TheFirstLineInPriorityOrderWinsWithItsCellsInOrder(
        string[] rows, WinType expectedType, (int, int)[] expectedCells)
    {
        var game = Layout.Build(rows, leftPlayerIsActive: false);

        var result = WinnerDetector.GetInstance().GetWinner(game);

        // The winner is the game's own player object, not a copy, so callers can compare by
        // reference.
        Assert.Same(game.GetLeftPlayer(), result.Winner);
        Assert.Equal(expectedType, result.WinType);
        Assert.Equal(expectedCells, GameTests.Cells(result.WinnerSteps));
    }

    /// <summary>
    /// The second board has three tokens along row 0 and also down column 0, so both directions
    /// stop one short.
    /// </summary>
    public static TheoryData<string[]> Undecided => new()
    {
        { ["RRRR", "....", "....", "...."] }, // the opponent's line does not count
        { ["BBB.", "B...", "B...", "...."] }, // three in a row is no line
        { ["....", "....", "....", "...."] }, // board cards never count
    };

    [Theory]
    [MemberData(nameof(Undecided))]
    public void WithoutALineAndWithMovesLeftNobodyHasWon(string[] rows)
    {
        var game = Layout.Build(rows, leftPlayerIsActive: false);

        var result = WinnerDetector.GetInstance().GetWinner(game);

        Assert.False(result.HasWinner());
        Assert.Null(result.Winner);
        Assert.Equal(WinType.NO_WIN, result.WinType);
        Assert.Empty(result.WinnerSteps);
    }

    /// <summary>
    /// In the first and third boards row 0 and column 0 are full of tokens, which leaves the right
    /// house nothing to take. The second is full but holds no line of one colour. The third also
    /// has a black square at (1, 0) to (2, 1), and that decides it.
    /// </summary>
    public static TheoryData<string[], WinType> Stuck => new()
    {
        { ["BRBR", "R...", "B...", "R..."], WinType.NO_STEPS },
        { ["BBRR", "RRBB", "BBRR", "RRBB"], WinType.NO_STEPS }, // the sixteenth move
        { ["BRBR", "BB..", "BB..", "R..."], WinType.SQUARE }, // a line outranks no steps
    };

    [Theory]
    [MemberData(nameof(Stuck))]
    public void AnOpponentWithoutLegalMovesLosesUnlessALineAlreadyDecides(string[] rows, WinType expected)
    {
        var game = Layout.Build(rows, leftPlayerIsActive: false);
        // The right house must follow BIRD / IRIS, so only row 0 and column 0 matter to it.
        game.GetLeftPlayer().SetLastPlayedCard(Layout.DealtCard(0, 0));

        var result = WinnerDetector.GetInstance().GetWinner(game);

        Assert.Same(game.GetLeftPlayer(), result.Winner);
        Assert.Equal(expected, result.WinType);
        // A win by lack of moves has no cells to show; a line or square has four.
        Assert.Equal(expected == WinType.NO_STEPS ? 0 : 4, result.WinnerSteps.Count);
    }

    /// <summary>
    /// Each entry wraps one check in the same shape, so a single test body can run them all.
    /// </summary>
    public static TheoryData<Func<Board, List<Step>, bool>> LineChecks => new()
    {
        (board, steps) => WinnerDetector.IsWinnerDiagonal(board, GeishaColor.BLACK, steps),
        (board, steps) => WinnerDetector.IsWinnerHorizontal(board, GeishaColor.BLACK, steps),
        (board, steps) => WinnerDetector.IsWinnerSquare(board, GeishaColor.BLACK, steps),
        (board, steps) => WinnerDetector.IsWinnerVertical(board, GeishaColor.BLACK, steps),
    };

    [Theory]
    [MemberData(nameof(LineChecks))]
    public void ALineCheckThatFindsNothingLeavesTheListEmpty(Func<Board, List<Step>, bool> check)
    {
        // Partial lines of every kind: each check starts walking a line before giving up.
        var board = Layout.Build(["BBB.", "B.B.", "B.B.", "...."], leftPlayerIsActive: false).GetBoard();
        // Starts with a leftover step, so a check that merely adds nothing would fail: it must
        // empty the list even when it finds no line.
        var steps = new List<Step> { new(3, 3) };

        Assert.False(check(board, steps));
        Assert.Empty(steps);
    }
}
