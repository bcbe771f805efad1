using Domain;
using Domain.Entities;
using Domain.Entities.Card;
using Kisetsu.Protocol;

namespace Kisetsu.Server.Play;

// The rules' own game, rebuilt from the deal and the moves: Domain decides what is legal and who has won.
public sealed class MatchRules
{
    private readonly Game game;

    private MatchRules(Game game) => this.game = game;

    public bool LeftToMove => game.IsLeftPlayerActive();

    public static MatchRules Replay(IReadOnlyList<int> deal, IEnumerable<int> moves)
    {
        var board = DealCodec.Laid(deal);
        var rules = new MatchRules(new Game(board, new Player(GeishaColor.BLACK), new Player(GeishaColor.RED), true));
        foreach (var move in moves)
        {
            var cell = DealCodec.CellOf(move);
            rules.game.MakeMove(cell.X, cell.Y);
        }

        return rules;
    }

    public IReadOnlyList<Cell> LegalMoves()
    {
        var steps = game.GetAvailableSteps();
        var cells = new Cell[steps.Count];
        var next = 0;
        foreach (var step in steps)
        {
            cells[next++] = DealCodec.CellOf(DealCodec.CellIndex(step.X, step.Y));
        }

        return cells;
    }

    public bool IsLegal(int x, int y) => game.GetAvailableSteps().Contains(new Step(x, y));

    // Plays a legal move and says how the game stands for the player who made it.
    public GameResult Play(int x, int y)
    {
        game.MakeMove(x, y);
        return WinnerDetector.GetInstance().GetWinner(game);
    }
}
