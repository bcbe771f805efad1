using Domain.Entities;
using Domain.Entities.Card;

namespace Domain.Tests.Support;

// Reproducible positions for the search tests and the benchmark: a seeded deal, then seeded legal moves.
internal static class SeededPositions
{
    // A freshly dealt game, the left player to move.
    public static Game Opening(Random random, bool leftIsBot, bool rightIsBot)
    {
        var board = new Board();
        board.Init(GeishaColor.BLACK, GeishaColor.RED);
        board.Shuffle(random.Next);
        return new Game(
            board,
            new Player(leftIsBot, GeishaColor.BLACK),
            new Player(rightIsBot, GeishaColor.RED),
            leftPlayerIsActive: true);
    }

    // An opening followed by moves random legal moves, or null when one of them decides the game.
    public static Game? AfterMoves(Random random, int moves, bool leftIsBot, bool rightIsBot)
    {
        var game = Opening(random, leftIsBot, rightIsBot);
        for (var k = 0; k < moves; k++)
        {
            var steps = game.GetAvailableSteps().ToList();
            var step = steps[random.Next(steps.Count)];
            game.MakeMove(step.X, step.Y);
            if (WinnerDetector.GetInstance().GetWinner(game).HasWinner())
            {
                return null;
            }
        }

        return game;
    }
}
