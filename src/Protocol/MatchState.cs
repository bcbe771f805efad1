namespace Kisetsu.Protocol;

/// <summary>The whole of a match, sent to both seats after every change and on reconnecting.</summary>
/// <param name="MatchId">The match's id; every request about the match names it.</param>
/// <param name="Revision">Grows with every change, so a client can drop a stale state.</param>
/// <param name="Phase">Playing or finished (an aborted match is finished too, with no winner).</param>
/// <param name="Deal">The sixteen cards as dealt, cell (X, Y) at index X * 4 + Y.</param>
/// <param name="Moves">Replays the game from the deal, the left seat (BLACK) first.</param>
/// <param name="Left">The seat that plays BLACK and moves first.</param>
/// <param name="Right">The seat that plays RED.</param>
/// <param name="LeftToMove">Whose turn it is.</param>
/// <param name="LegalMoves">The cells the player to move may take; empty once over.</param>
/// <param name="Outcome">Set once the match is over.</param>
/// <param name="StartedAt">When the server dealt the match.</param>
/// <param name="MoveLimitSeconds">How long each move may take; a player still to move at its end loses by
/// <see cref="EndReason.TIMEOUT"/>. Show the countdown in the last <see cref="Timeouts.MoveWarning"/>.</param>
/// <param name="MoveSecondsLeft">Seconds left to the player to move, counted when this state was sent (count
/// down from its arrival); for a player's first move it counts to the abort by
/// <see cref="EndReason.NO_FIRST_MOVE"/>. Null once over.</param>
/// <param name="Rematch">Where the match stands on a rematch once it is over.</param>
/// <param name="RematchId">The new match's id once both agreed to a rematch.</param>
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
    DateTimeOffset StartedAt,
    int MoveLimitSeconds = 0,
    int? MoveSecondsLeft = null,
    RematchPhase Rematch = RematchPhase.NONE,
    string? RematchId = null);
