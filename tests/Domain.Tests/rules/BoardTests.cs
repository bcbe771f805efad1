/*
 * Pins down how a board is dealt, shuffled and cloned. Init lays the cards out in a fixed grid,
 * the row setting the feature and the column the plant, and fills both token stocks. Shuffle can
 * take its random source as a function from an upper bound to a number below it, which lets the
 * tests record the bounds asked for and force known swaps. The last tests fix which parts of a
 * board are shared with callers and with clones.
 */
using Domain.Entities;
using Domain.Entities.Card;
using Domain.Tests.Support;

namespace Domain.Tests.Rules;

public class BoardTests
{
    /// <summary>
    /// The first index is the row and the second the column: (2, 3) and (3, 3) lie in one column
    /// and share SAKURA but differ in feature.
    /// </summary>
    [Theory]
    [InlineData(0, 0, Feature.BIRD, Plant.IRIS)]
    [InlineData(3, 3, Feature.SUN, Plant.SAKURA)]
    [InlineData(2, 3, Feature.TANZAKU, Plant.SAKURA)]
    [InlineData(1, 2, Feature.RAIN, Plant.PINE)]
    public void InitDealsOneFeaturePerRowAndOnePlantPerColumn(int x, int y, Feature feature, Plant plant)
    {
        var card = DealtBoard().GetCard(x, y);

        Assert.Equal(feature, card.GetFeature());
        Assert.Equal(plant, card.GetPlant());
        Assert.False(card.IsGeisha());
        Assert.Null(card.GetGeishaColor());
    }

    [Fact]
    public void InitFillsEachStockWithEightTokensOfItsColourAndNoTakenCards()
    {
        var board = DealtBoard();

        Assert.Equal(Enumerable.Repeat<GeishaColor?>(GeishaColor.BLACK, 8), board.GetLeftGeishas().Select(t => t.GetGeishaColor()));
        Assert.Equal(Enumerable.Repeat<GeishaColor?>(GeishaColor.RED, 8), board.GetRightGeishas().Select(t => t.GetGeishaColor()));
        Assert.All(board.GetLeftGeishas().Concat(board.GetRightGeishas()), token =>
        {
            Assert.True(token.IsGeisha());
            Assert.Null(token.GetFeature());
            Assert.Null(token.GetPlant());
        });
        Assert.Empty(board.GetLeftCards());
        Assert.Empty(board.GetRightCards());
    }

    [Fact]
    public void ShuffleKeepsEveryCombinationOnceAndLeavesTheStocksAlone()
    {
        var board = DealtBoard();
        var stock = board.GetLeftGeishas().ToList();

        board.Shuffle();

        var combinations = board.GetCards().SelectMany(row => row).Select(c => (c.GetFeature(), c.GetPlant())).ToList();
        // Sixteen different pairs in sixteen cells means that no card was lost or doubled by a
        // swap.
        Assert.Equal(16, combinations.Distinct().Count());
        Assert.Equal(stock, board.GetLeftGeishas());
        Assert.Equal(8, board.GetRightGeishas().Count);
    }

    [Fact]
    public void ShuffleDrawsRowBoundThenColumnBoundForNineCellsFromTheBottomRight()
    {
        var bounds = new List<int>();

        // The bounds come in pairs of row + 1 and column + 1 for the visited cell: (3, 3) asks 4,
        // 4, then (3, 2) asks 4, 3, down to (1, 1) with 2, 2. Row 0 and column 0 are never
        // visited. Changing this order would make the same seed give a different deal.
        DealtBoard().Shuffle(n =>
        {
            bounds.Add(n);
            return n - 1;
        });

        Assert.Equal([4, 4, 4, 3, 4, 2, 3, 4, 3, 3, 3, 2, 2, 4, 2, 3, 2, 2], bounds);
    }

    [Fact]
    public void ShuffleWithTheTopOfEveryRangeLeavesTheGridUnchanged()
    {
        var board = DealtBoard();

        // The highest draw is the visited cell's own row and column, so each cell is swapped with
        // itself.
        board.Shuffle(n => n - 1);

        Assert.Equal(Grid(DealtBoard()), Grid(board));
    }

    [Fact]
    public void ShuffleWithZeroDrawsSwapsEachVisitedCellWithTheCorner()
    {
        var board = DealtBoard();

        // Each swap goes through (0, 0). First (3, 3) gets the corner's card and the corner gets
        // that of (3, 3); next (3, 2) takes it from the corner, and so on until (1, 1) leaves its
        // own card there.
        board.Shuffle(_ => 0);

        // Cell -> the cell whose dealt card it ends up holding; cells not listed keep their own.
        var moved = new Dictionary<(int, int), (int, int)>
        {
            [(0, 0)] = (1, 1), [(1, 1)] = (1, 2), [(1, 2)] = (1, 3), [(1, 3)] = (2, 1), [(2, 1)] = (2, 2),
            [(2, 2)] = (2, 3), [(2, 3)] = (3, 1), [(3, 1)] = (3, 2), [(3, 2)] = (3, 3), [(3, 3)] = (0, 0),
        };
        for (var x = 0; x < 4; x++)
        {
            for (var y = 0; y < 4; y++)
            {
                var (fx, fy) = moved.GetValueOrDefault((x, y), (x, y));
                // Compares feature and plant, as the expected card is not taken from this board.
                Assert.Equal(Combination(Layout.DealtCard(fx, fy)), Combination(board.GetCard(x, y)));
            }
        }
    }

    [Fact]
    public void ACloneSharesCardsButNoRowOrListWithItsSource()
    {
        var source = DealtBoard();
        var dealtCorner = source.GetCard(0, 0);

        var clone = source.GetClone();
        // Changes the clone's grid, a stock and a taken list in turn; had any of them been shared,
        // the source would show it below.
        clone.GetCards()[0][0] = clone.GetLeftGeishas()[0];
        clone.GetLeftGeishas().RemoveAt(0);
        clone.AddRightCard(dealtCorner);

        Assert.Same(dealtCorner, source.GetCard(0, 0));
        Assert.Same(source.GetCard(3, 3), clone.GetCard(3, 3));
        Assert.Equal(8, source.GetLeftGeishas().Count);
        Assert.Empty(source.GetRightCards());
    }

    [Fact]
    public void ListsAndGridAreLive()
    {
        var board = DealtBoard();
        // Fetched before the card is added, so it can hold that card only if the getter returns
        // the board's own list.
        var taken = board.GetLeftCards();
        var token = new Card(GeishaColor.RED);

        board.AddLeftCard(board.GetCard(1, 1));
        board.GetCards()[2][2] = token;

        Assert.Single(taken);
        Assert.Same(token, board.GetCard(2, 2));
    }

    private static Board DealtBoard()
    {
        var board = new Board();
        board.Init(GeishaColor.BLACK, GeishaColor.RED);
        return board;
    }

    private static (Feature?, Plant?) Combination(Card card) => (card.GetFeature(), card.GetPlant());

    private static List<(Feature?, Plant?)> Grid(Board board) =>
        board.GetCards().SelectMany(row => row).Select(Combination).ToList();
}
