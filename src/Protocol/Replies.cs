namespace Kisetsu.Protocol;

// Every reply carries Error: null when the call was taken, else the reason; the rest is then empty.
public sealed record Reply(ErrorInfo? Error = null);

// PlayerId is public (it marks the player's seat in a match); Token is the secret to keep and show again.
// Match is the full state of the match the player is seated in, WaitingCode the code still waiting for a friend.
public sealed record WelcomeReply(
    ErrorInfo? Error = null,
    string? Token = null,
    string? PlayerId = null,
    string? Name = null,
    MatchState? Match = null,
    string? WaitingCode = null,
    DateTimeOffset? CodeExpiresAt = null);

public sealed record CodeReply(ErrorInfo? Error = null, string? Code = null, DateTimeOffset? ExpiresAt = null);

// Matched is set when quick match paired the player at once; otherwise the player waits for a Match event.
public sealed record QueueReply(ErrorInfo? Error = null, MatchState? Match = null);

public sealed record MatchReply(ErrorInfo? Error = null, MatchState? Match = null);
