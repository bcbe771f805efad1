namespace Domain.Entities;

// One game: whose turn it is, which cells the player to move may take, and how a move changes the board.
public sealed class Game
{
    // Steps never change, so every set of legal moves shares one for each cell.
    private static readonly Step[] CellSteps =
        [.. Enumerable.Range(0, Board.BoardSize * Board.BoardSize).Select(i => new Step(i / Board.BoardSize, i % Board.BoardSize))];

    private readonly Board board;
    private readonly Player leftPlayer;
    private readonly Player rightPlayer;
    private bool leftPlayerIsActive;
    private bool isFinished;
    private StepSet? availableSteps;

    public Game(Board board, Player leftPlayer, Player rightPlayer, bool leftPlayerIsActive)
    {
        this.board = board;
        this.leftPlayer = leftPlayer;
        this.rightPlayer = rightPlayer;
        this.leftPlayerIsActive = leftPlayerIsActive;
    }

    // The legal moves of the player to move, cached until the next move. The bot's worker and the main thread
    // (a tap, the highlight) may ask at once: the set is filled first and published whole, so a reader sees
    // either no cache (and fills its own equal set) or the finished one.
    public StepSet GetAvailableSteps()
    {
        if (Volatile.Read(ref availableSteps) is { } cached)
        {
            return cached;
        }

        var last = GetPreviousPlayer().GetLastPlayedCard();
        var steps = new StepSet();
        if (last is not null)
        {
            AddCardsSharingPlantOrFeature(steps, last);
        }
        else
        {
            AddOuterRing(steps);
        }

        Volatile.Write(ref availableSteps, steps);
        return steps;
    }

    // Applies a move without checking it: callers take it from GetAvailableSteps first.
    public void MakeMove(int x, int y)
    {
        Volatile.Write(ref availableSteps, null);
        var mover = GetActivePlayer();
        var cards = board.GetCards();
        var card = cards[x][y];
        var stock = leftPlayerIsActive ? board.GetLeftGeishas() : board.GetRightGeishas();
        var token = stock[0];
        stock.RemoveAt(0);
        if (leftPlayerIsActive)
        {
            board.AddLeftCard(card);
        }
        else
        {
            board.AddRightCard(card);
        }

        cards[x][y] = token;
        mover.SetLastPlayedCard(card);
        leftPlayerIsActive = !leftPlayerIsActive;
    }

    public Player GetActivePlayer() => leftPlayerIsActive ? leftPlayer : rightPlayer;

    public Player GetPreviousPlayer() => leftPlayerIsActive ? rightPlayer : leftPlayer;

    public bool IsLeftPlayerActive() => leftPlayerIsActive;

    public Board GetBoard() => board;

    public Player GetLeftPlayer() => leftPlayer;

    public Player GetRightPlayer() => rightPlayer;

    public bool IsFinished() => isFinished;

    public void SetFinished(bool finished) => isFinished = finished;

    // A token has neither plant nor feature, so taken cells never match a board card.
    private void AddCardsSharingPlantOrFeature(StepSet steps, Card.Card last)
    {
        for (var i = 0; i < Board.BoardSize; i++)
        {
            for (var j = 0; j < Board.BoardSize; j++)
            {
                var card = board.GetCard(i, j);
                if (card.GetPlant() == last.GetPlant() || card.GetFeature() == last.GetFeature())
                {
                    steps.Add(StepAt(i, j));
                }
            }
        }
    }

    // Corners come first: the order in which duplicates fall away fixes the bots' tie-breaks.
    private static void AddOuterRing(StepSet steps)
    {
        const int edge = Board.BoardSize - 1;
        for (var k = 0; k < Board.BoardSize; k++)
        {
            steps.Add(StepAt(0, k));
            steps.Add(StepAt(k, 0));
            steps.Add(StepAt(edge, k));
            steps.Add(StepAt(k, edge));
        }
    }

    private static Step StepAt(int x, int y) => CellSteps[x * Board.BoardSize + y];
}
