using Domain.Entities.Card;

namespace Domain.Entities;

// What a game is made of: the deal, which side is the bot, and the moves in order. Replaying it rebuilds
// the position after any number of moves, which is how a move is taken back, a game is resumed and a
// finished game is reviewed.
public sealed class GameRecord
{
    private readonly Card.Card[] deal;
    private readonly List<Step> steps = [];

    // `deal` is the grid's sixteen board cards, cell (X, Y) at X * 4 + Y.
    public GameRecord(IReadOnlyList<Card.Card> deal, bool leftIsBot, bool rightIsBot)
    {
        this.deal = [.. deal];
        LeftIsBot = leftIsBot;
        RightIsBot = rightIsBot;
    }

    public IReadOnlyList<Card.Card> Deal => deal;

    public bool LeftIsBot { get; }

    public bool RightIsBot { get; }

    public IReadOnlyList<Step> Steps => steps;

    // Whether a move of this game was ever taken back; such a game earns no flowers.
    public bool TookBack { get; set; }

    // Whether the player asked for a hint in this game; such a game earns no flowers either.
    public bool AskedForHint { get; set; }

    // Whether the game was started from a position of another game; such a game earns no flowers either.
    public bool PlayedOn { get; set; }

    // How many of the moves the game began with (those of the position it was played on from): they are not
    // this game's own, and nothing takes them back.
    public int StartMoves { get; set; }

    // The moves played in this game itself, after those it began with.
    public int OwnMoves => Steps.Count - StartMoves;

    // The record of a game that has not had a move yet.
    public static GameRecord Of(Game game)
    {
        var board = game.GetBoard();
        var cells = new List<Card.Card>(Board.BoardSize * Board.BoardSize);
        for (var i = 0; i < Board.BoardSize; i++)
        {
            for (var j = 0; j < Board.BoardSize; j++)
            {
                cells.Add(board.GetCard(i, j));
            }
        }

        return new GameRecord(cells, game.GetLeftPlayer().IsBot(), game.GetRightPlayer().IsBot());
    }

    public void Add(Step step) => steps.Add(step);

    // Forgets every move after the first `count`.
    public void TruncateTo(int count) => steps.RemoveRange(count, steps.Count - count);

    // The game after the first `moves` moves, played by `left` and `right`, whose last cards start afresh.
    // It is finished when one of those moves won.
    public Game Replay(int moves, Player left, Player right)
    {
        var game = Dealt(left, right);
        foreach (var step in steps.Take(moves))
        {
            Play(game, step);
        }

        return game;
    }

    // Why this record cannot be a game of Kisetsu (null when it can): a deal that is not the sixteen
    // different cards, or a move that was not legal where it was played or that follows a win.
    public string? ProblemOf()
    {
        if (deal.Length != Board.BoardSize * Board.BoardSize || deal.Any(card => card is null || card.IsGeisha()))
        {
            return "the deal is not sixteen board cards";
        }

        if (deal.Select(card => (card.GetFeature(), card.GetPlant())).Distinct().Count() != deal.Length)
        {
            return "the deal repeats a card";
        }

        var game = Dealt(new Player(LeftIsBot, GeishaColor.BLACK), new Player(RightIsBot, GeishaColor.RED));
        foreach (var step in steps)
        {
            if (game.IsFinished() || step is null || !game.GetAvailableSteps().Contains(step))
            {
                return "a move is not legal where it was played: " + step;
            }

            Play(game, step);
        }

        return null;
    }

    private static void Play(Game game, Step step)
    {
        game.MakeMove(step.X, step.Y);
        if (WinnerDetector.GetInstance().GetWinner(game).HasWinner())
        {
            game.SetFinished(true);
        }
    }

    private Game Dealt(Player left, Player right)
    {
        var board = new Board();
        board.Init(left.GetGeishaColor(), right.GetGeishaColor());
        var cells = board.GetCards();
        for (var k = 0; k < deal.Length; k++)
        {
            cells[k / Board.BoardSize][k % Board.BoardSize] = deal[k];
        }

        left.SetLastPlayedCard(null);
        right.SetLastPlayedCard(null);
        return new Game(board, left, right, leftPlayerIsActive: true);
    }
}
