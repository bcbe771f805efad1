using Domain.Entities;
using Domain.Entities.Card;
using Domain.Tests.Support;

namespace Domain.Tests.Rules;

public class BoardTests
{
    [Theory]
    [InlineData(0, 0, Feature.BIRD, Plant.IRIS)]
    [InlineData(3, 3, Feature.SUN, Plant.SAKURA)]
    [InlineData(2, 3, Feature.TANZAKU, Plant.SAKURA)]
    [InlineData(1, 2, Feature.RAIN, Plant.PINE)]
    public void Init_deals_one_feature_per_row_and_one_plant_per_column(int x, int y, Feature feature, Plant plant)
    {
        var card = DealtBoard().GetCard(x, y);

        Assert.Equal(feature, card.GetFeature());
        Assert.Equal(plant, card.GetPlant());
        Assert.False(card.IsGeisha());
        Assert.Null(card.GetGeishaColor());
    }

    [Fact]
    public void Init_fills_each_stock_with_eight_tokens_of_its_colour_and_no_taken_cards()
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
    public void Shuffle_keeps_every_combination_once_and_leaves_the_stocks_alone()
    {
        var board = DealtBoard();
        var stock = board.GetLeftGeishas().ToList();

        board.Shuffle();

        var combinations = board.GetCards().SelectMany(row => row).Select(c => (c.GetFeature(), c.GetPlant())).ToList();
        Assert.Equal(16, combinations.Distinct().Count());
        Assert.Equal(stock, board.GetLeftGeishas());
        Assert.Equal(8, board.GetRightGeishas().Count);
    }

    [Fact]
    public void Shuffle_draws_row_bound_then_column_bound_for_nine_cells_from_the_bottom_right()
    {
        var bounds = new List<int>();

        DealtBoard().Shuffle(n =>
        {
            bounds.Add(n);
            return n - 1;
        });

        Assert.Equal([4, 4, 4, 3, 4, 2, 3, 4, 3, 3, 3, 2, 2, 4, 2, 3, 2, 2], bounds);
    }

    [Fact]
    public void Shuffle_with_the_top_of_every_range_leaves_the_grid_unchanged()
    {
        var board = DealtBoard();

        board.Shuffle(n => n - 1);

        Assert.Equal(Grid(DealtBoard()), Grid(board));
    }

    [Fact]
    public void Shuffle_with_zero_draws_swaps_each_visited_cell_with_the_corner()
    {
        var board = DealtBoard();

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
                Assert.Equal(Combination(Layout.DealtCard(fx, fy)), Combination(board.GetCard(x, y)));
            }
        }
    }

    [Fact]
    public void A_clone_shares_cards_but_no_row_or_list_with_its_source()
    {
        var source = DealtBoard();
        var dealtCorner = source.GetCard(0, 0);

        var clone = source.GetClone();
        clone.GetCards()[0][0] = clone.GetLeftGeishas()[0];
        clone.GetLeftGeishas().RemoveAt(0);
        clone.AddRightCard(dealtCorner);

        Assert.Same(dealtCorner, source.GetCard(0, 0));
        Assert.Same(source.GetCard(3, 3), clone.GetCard(3, 3));
        Assert.Equal(8, source.GetLeftGeishas().Count);
        Assert.Empty(source.GetRightCards());
    }

    [Fact]
    public void Lists_and_grid_are_live()
    {
        var board = DealtBoard();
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
