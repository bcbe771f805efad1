using Domain;
using Domain.Entities;
using Domain.Entities.Card;
using Kisetsu.Server.Play;

namespace Server.Tests.Play;

// The server rebuilds a match's game from its stored deal and moves for every move; it must be the game the rules
// would have played from the same deal, move for move, down to the winner and the winning line.
public sealed class ReplayTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(42)]
    [InlineData(2027)]
    public void A_replayed_game_plays_as_the_rules_own_game_move_for_move(int seed)
    {
        var random = new Random(seed);
        for (var game = 0; game < 50; game++)
        {
            var board = new Board();
            board.Init(GeishaColor.BLACK, GeishaColor.RED);
            board.Shuffle(random.Next);
            var deal = DealCodec.Read(board);
            var reference = new Game(board, new Player(GeishaColor.BLACK), new Player(GeishaColor.RED), true);
            var moves = new List<int>();
            while (true)
            {
                var replayed = MatchRules.Replay(deal, moves);
                var legal = reference.GetAvailableSteps().Select(s => DealCodec.CellOf(DealCodec.CellIndex(s.X, s.Y))).ToList();
                Assert.Equal(legal, replayed.LegalMoves());
                Assert.Equal(reference.IsLeftPlayerActive(), replayed.LeftToMove);
                if (legal.Count == 0)
                {
                    break;
                }

                var cell = legal[random.Next(legal.Count)];
                reference.MakeMove(cell.X, cell.Y);
                var expected = WinnerDetector.GetInstance().GetWinner(reference);
                var actual = replayed.Play(cell.X, cell.Y);
                Assert.Equal(expected.WinType, actual.WinType);
                Assert.Equal(expected.WinnerSteps, actual.WinnerSteps);
                Assert.Equal(expected.Winner?.GetGeishaColor(), actual.Winner?.GetGeishaColor());
                moves.Add(DealCodec.CellIndex(cell.X, cell.Y));
                if (expected.HasWinner())
                {
                    break;
                }
            }
        }
    }
}
