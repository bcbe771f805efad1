namespace Chaos;

// One match's end as its players saw it. Kind: "rules", "aborted", "lost" (abandoned, timeout, resigned) or
// "unfinished"; LoserNeverDropped marks a "lost" whose loser kept one connection the whole match.
public sealed record MatchEnd(string Kind, bool LoserNeverDropped, int UnechoedMoves, bool WrongResult, string Detail);
