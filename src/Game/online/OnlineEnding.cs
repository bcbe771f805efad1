using Domain.Entities;

namespace Online;

// What this side knows of a match's end besides the server's state: the problem's key when the match was lost
// here (the connection never came back), whether the server came back without it, and what the rules found on
// the board here, for a state that has not said yet.
public sealed record OnlineEnding(string? LostProblem, bool Interrupted, WinType Ruled, bool WonHere);
