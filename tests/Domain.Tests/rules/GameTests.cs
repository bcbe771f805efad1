using Domain.Entities;
using Domain.Entities.Card;
using Domain.Tests.Support;

namespace Domain.Tests.Rules;

public class GameTests
{
    private static readonly string[] Unshuffled = ["....", "....", "....", "...."];

    [Fact]
    public void The_first_move_may_take_the_twelve_ring_cells_corners_first()
    {
        var game = Layout.Build(Unshuffled, leftPlayerIsActive: true);

        Assert.Equal(
            [(0, 0), (3, 0), (0, 3), (0, 1), (1, 0), (3, 1), (1, 3), (0, 2), (2, 0), (3, 2), (2, 3), (3, 3)],
            Cells(game.GetAvailableSteps()));
    }

    [Fact]
    public void A_move_takes_the_card_places_the_first_token_and_passes_the_turn()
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
        Assert.Equal([(0, 1), (0, 2), (0, 3), (1, 0), (2, 0), (3, 0)], Cells(game.GetAvailableSteps()));
    }

    [Fact]
    public void The_legal_set_is_cached_until_the_next_move()
    {
        var game = Layout.Build(Unshuffled, leftPlayerIsActive: true);

        var first = game.GetAvailableSteps();
        Assert.Same(first, game.GetAvailableSteps());

        game.MakeMove(0, 0);
        Assert.NotSame(first, game.GetAvailableSteps());
    }

    [Fact]
    public void Later_moves_follow_the_opponents_card_in_row_major_order_and_skip_taken_cells()
    {
        var game = Layout.Build(["B...", "R...", "R...", "...."], leftPlayerIsActive: true);
        game.GetRightPlayer().SetLastPlayedCard(Layout.DealtCard(1, 0)); // RAIN / IRIS

        Assert.Equal([(1, 1), (1, 2), (1, 3), (3, 0)], Cells(game.GetAvailableSteps()));
    }

    [Fact]
    public void No_legal_move_when_every_card_sharing_plant_or_feature_is_taken()
    {
        var game = Layout.Build(["BRBR", "R...", "B...", "R..."], leftPlayerIsActive: false);
        game.GetLeftPlayer().SetLastPlayedCard(Layout.DealtCard(0, 0));

        Assert.Empty(game.GetAvailableSteps());
    }

    [Theory]
    [InlineData(1, 2, 1, 2, true)]
    [InlineData(1, 2, 2, 1, false)]
    [InlineData(0, 3, 0, 2, false)]
    public void Steps_are_equal_by_cell_and_equal_steps_hash_alike(int x1, int y1, int x2, int y2, bool equal)
    {
        var a = new Step(x1, y1);
        var b = new Step(x2, y2);

        Assert.Equal(equal, a.Equals(b));
        Assert.Equal(equal, a.Equals((object)b));
        Assert.Equal(equal, a.GetHashCode() == b.GetHashCode());
        Assert.False(a.Equals(null));
        Assert.False(a.Equals((object)"(1, 2)"));
    }

    [Fact]
    public void The_sixteen_cells_hash_apart()
    {
        var hashes = from x in Enumerable.Range(0, 4) from y in Enumerable.Range(0, 4) select new Step(x, y).GetHashCode();

        Assert.Equal(16, hashes.Distinct().Count());
    }

    [Fact]
    public void A_step_set_keeps_first_insertion_order_and_ignores_duplicates()
    {
        var set = new StepSet();

        set.Add(new Step(2, 1));
        set.Add(new Step(0, 3));
        set.Add(new Step(2, 1));

        Assert.Equal([(2, 1), (0, 3)], Cells(set));
        Assert.True(set.Contains(new Step(0, 3)));
    }

    [Fact]
    public void A_new_player_is_human_with_nothing_played_named_or_pictured()
    {
        var player = new Player(GeishaColor.RED);

        Assert.False(player.IsBot());
        Assert.Equal(GeishaColor.RED, player.GetGeishaColor());
        Assert.Null(player.GetLastPlayedCard());
        Assert.Null(player.GetName());
        Assert.Null(player.GetAvatarUrl());
    }

    internal static List<(int, int)> Cells(IEnumerable<Step> steps) => steps.Select(s => (s.X, s.Y)).ToList();
}
