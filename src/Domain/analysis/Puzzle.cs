using Domain.Entities;
using Domain.Entities.Card;

namespace Domain.Analysis;

// A position reached by legal play where exactly one card wins for the player to move and every other card
// loses with best play. The record's bot is the other side, so the player to move is the one solving it.
public sealed class Puzzle
{
    public Puzzle(GameRecord record, Step solution, int plies)
    {
        Record = record;
        Solution = solution;
        Plies = plies;
        Level = PuzzleLevels.Of(plies) ?? throw new ArgumentOutOfRangeException(nameof(plies), plies, "No puzzle level wins in this many moves.");
    }

    // The deal and the moves that led to the position.
    public GameRecord Record { get; }

    public Step Solution { get; }

    // Both players' moves until the win with best play, the solution being the first.
    public int Plies { get; }

    public PuzzleLevel Level { get; }

    // Whether Black (the left player) is to move.
    public bool BlackToMove => Record.Steps.Count % 2 == 0;

    // A copy of the record to play on, since the game flow adds its moves to the record it is given.
    public GameRecord NewRecord()
    {
        var copy = new GameRecord(Record.Deal, Record.LeftIsBot, Record.RightIsBot);
        foreach (var step in Record.Steps)
        {
            copy.Add(step);
        }

        return copy;
    }

    // A fresh game at the puzzle's position, each player's last card shown as it was played.
    public Game Position() =>
        Record.Replay(Record.Steps.Count, new Player(Record.LeftIsBot, GeishaColor.BLACK), new Player(Record.RightIsBot, GeishaColor.RED));
}
