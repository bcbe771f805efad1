/*
 * Sets out the rules of a single move: which cells are legal, in what order they are listed, and
 * what taking one changes. Positions are built from four strings, one per row, where B and R are
 * tokens and a dot is the card dealt there unshuffled. The later tests cover the value types
 * beneath this, Step equality and hashing and the ordered StepSet, and the state of a new player.
 */
using Domain.Entities;
using Domain.Entities.Card;
using Domain.Tests.Support;

namespace Domain.Tests.Rules;

public class GameTests
{
    private static readonly string[] Unshuffled = ["....", "....", "....", "...."];

    [Fact]
    public void TheFirstMoveMayTakeTheTwelveRingCellsCornersFirst()
    {
        var game = Layout.Build(Unshuffled, leftPlayerIsActive: true);

        // Three corners lead, the edges follow and (3, 3) comes last; the four centre cells are
        // missing. The order is part of the contract, since callers take the first step as a
        // default.
        Assert.Equal(
            [(0, 0), (3, 0), (0, 3), (0, 1), (1, 0), (3, 1), (1, 3), (0, 2), (2, 0), (3, 2), (2, 3), (3, 3)],
            Cells(game.GetAvailableSteps()));
    }

    [Fact]
    public void AMoveTakesTheCardPlacesTheFirstTokenAndPassesTheTurn()
    {
        var game = Layout.Build(Unshuffled, leftPlayerIsActive: true);
        var board = game.GetBoard();
        var corner = board.GetCard(0, 0);
        var firstToken = board.GetLeftGeishas()[0];

        game.MakeMove(0, 0);

        Assert.Same(corner, game.GetLeftPlayer().GetLastPlayedCard());
        Assert.Same(firstToken, board.GetCard(0, 0));
        Assert.Equal(7, board.GetLeftGeishas().Count);
        Assert.Equal([corner], board.GetLeftCards());
        Assert.False(game.IsLeftPlayerActive());
        Assert.Same(game.GetLeftPlayer(), game.GetPreviousPlayer());
        // The corner card was BIRD / IRIS, so the reply may take the rest of row 0 for the feature
        // or of column 0 for the plant. The corner itself now holds a token.
        Assert.Equal([(0, 1), (0, 2), (0, 3), (1, 0), (2, 0), (3, 0)], Cells(game.GetAvailableSteps()));
    }

    [Fact]
    public void TheLegalSetIsCachedUntilTheNextMove()
    {
        var game = Layout.Build(Unshuffled, leftPlayerIsActive: true);

        var first = game.GetAvailableSteps();
        // The same object, not just equal content, shows that the set was not worked out twice.
        Assert.Same(first, game.GetAvailableSteps());

        game.MakeMove(0, 0);
        Assert.NotSame(first, game.GetAvailableSteps());
    }

    [Fact]
    public void LaterMovesFollowTheOpponentsCardInRowMajorOrderAndSkipTakenCells()
    {
        // The left house is to move, so the right player's last card is the one to follow. Row 1
        // offers its three cards; in column 0 tokens hold the first three cells, leaving (3, 0).
        var game = Layout.Build(["B...", "R...", "R...", "...."], leftPlayerIsActive: true);
        game.GetRightPlayer().SetLastPlayedCard(Layout.DealtCard(1, 0)); // RAIN / IRIS

        Assert.Equal([(1, 1), (1, 2), (1, 3), (3, 0)], Cells(game.GetAvailableSteps()));
    }

    [Fact]
    public void NoLegalMoveWhenEveryCardSharingPlantOrFeatureIsTaken()
    {
        // The card to follow is BIRD / IRIS, and row 0 and column 0 are all tokens. The nine cards
        // left elsewhere share neither trait.
        var game = Layout.Build(["BRBR", "R...", "B...", "R..."], leftPlayerIsActive: false);
        game.GetLeftPlayer().SetLastPlayedCard(Layout.DealtCard(0, 0));

        Assert.Empty(game.GetAvailableSteps());
    }

    [Theory]
    [InlineData(1, 2, 1, 2, true)]
    [InlineData(1, 2, 2, 1, false)]
    [InlineData(0, 3, 0, 2, false)]
    public void StepsAreEqualByCellAndEqualStepsHashAlike(int x1, int y1, int x2, int y2, bool equal)
    {
        var a = new Step(x1, y1);
        var b = new Step(x2, y2);

        Assert.Equal(equal, a.Equals(b));
        Assert.Equal(equal, a.Equals((object)b));
        // Differing hashes are more than .NET asks of unequal values; the pair (1, 2) and (2, 1)
        // rules out a hash that ignores the order of the coordinates.
        Assert.Equal(equal, a.GetHashCode() == b.GetHashCode());
        Assert.False(a.Equals(null));
        // Text that looks like the step is still not a step.
        Assert.False(a.Equals((object)"(1, 2)"));
    }

    [Fact]
    public void TheSixteenCellsHashApart()
    {
        var hashes = from x in Enumerable.Range(0, 4) from y in Enumerable.Range(0, 4) select new Step(x, y).GetHashCode();

        Assert.Equal(16, hashes.Distinct().Count());
    }

    [Fact]
    public void AStepSetKeepsFirstInsertionOrderAndIgnoresDuplicates()
    {
        var set = new StepSet();

        set.Add(new Step(2, 1));
        set.Add(new Step(0, 3));
        // A repeat neither adds an entry nor moves the first one to the end.
        set.Add(new Step(2, 1));

        Assert.Equal([(2, 1), (0, 3)], Cells(set));
        Assert.True(set.Contains(new Step(0, 3)));
    }

    [Fact]
    public void ANewPlayerIsHumanWithNothingPlayedNamedOrPictured()
    {
        var player = new Player(GeishaColor.RED);

        Assert.False(player.IsBot());
        Assert.Equal(GeishaColor.RED, player.GetGeishaColor());
        Assert.Null(player.GetLastPlayedCard());
        Assert.Null(player.GetName());
        Assert.Null(player.GetAvatarUrl());
    }

    /// <summary>
    /// Keeps the order of the steps, so comparisons check sequence as well as content; the winner
    /// tests use it too.
    /// </summary>
    internal static List<(int, int)> Cells(IEnumerable<Step> steps) => steps.Select(s => (s.X, s.Y)).ToList();
}
