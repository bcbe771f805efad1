using Domain.Entities;
using Domain.Entities.Card;

namespace Domain.Tests.Support;

// A seeded deal played to its end with random legal moves, as the record of it says.
internal static class RandomGame
{
    // `afterEachMove` sees the game after every move, the last one's win already marked.
    public static (Game Live, GameRecord Record) Play(Random random, Action<Game>? afterEachMove = null)
    {
        var board = new Board();
        board.Init(GeishaColor.BLACK, GeishaColor.RED);
        board.Shuffle(random.Next);
        var game = new Game(board, new Player(GeishaColor.BLACK), new Player(GeishaColor.RED), leftPlayerIsActive: true);
        var record = GameRecord.Of(game);
        while (!game.IsFinished())
        {
            var steps = game.GetAvailableSteps().ToList();
            var step = steps[random.Next(steps.Count)];
            game.MakeMove(step.X, step.Y);
            record.Add(step);
            if (WinnerDetector.GetInstance().GetWinner(game).HasWinner())
            {
                game.SetFinished(true);
            }

            afterEachMove?.Invoke(game);
        }

        return (game, record);
    }
}
