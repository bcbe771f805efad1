namespace Kisetsu.Protocol;

/// <summary>How a match ended.</summary>
/// <param name="Winner">The winning seat; null when the match was aborted (<see cref="EndReasons.IsAborted"/>):
/// nobody's win or loss.</param>
/// <param name="Reason">Why it ended.</param>
/// <param name="WinnerCells">The four cells of a winning line, empty for the other reasons.</param>
/// <param name="EndedAt">When the server ended it.</param>
public sealed record MatchOutcome(Side? Winner, EndReason Reason, IReadOnlyList<Cell> WinnerCells, DateTimeOffset EndedAt);
