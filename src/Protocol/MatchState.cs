namespace Kisetsu.Protocol;

// The whole of a match, sent to both seats after every change and on reconnecting.
// Deal holds the sixteen cards as dealt, cell (X, Y) at index X * 4 + Y; Moves replays the game from it,
// the left seat (BLACK) first. Revision grows with every change, so a client can drop a stale state.
public sealed record MatchState(
    string MatchId,
    int Revision,
    MatchPhase Phase,
    IReadOnlyList<CardFace> Deal,
    IReadOnlyList<Cell> Moves,
    SeatState Left,
    SeatState Right,
    bool LeftToMove,
    IReadOnlyList<Cell> LegalMoves,
    MatchOutcome? Outcome,
    DateTimeOffset StartedAt);

// Feature and Plant carry the rules' enumeration values (BIRD 0 … SUN 3, IRIS 0 … SAKURA 3).
public sealed record CardFace(int Feature, int Plant);

public sealed record Cell(int X, int Y)
{
    public const int Size = 4;

    public static bool IsOnBoard(int x, int y) => x is >= 0 and < Size && y is >= 0 and < Size;
}

// ReconnectSecondsLeft counts down while the seat's player is away; at zero the seat loses.
public sealed record SeatState(string PlayerId, string Name, bool Connected, int? ReconnectSecondsLeft);

// WinnerCells holds the four cells of a winning line, empty for the other reasons.
public sealed record MatchOutcome(Side Winner, EndReason Reason, IReadOnlyList<Cell> WinnerCells, DateTimeOffset EndedAt);
