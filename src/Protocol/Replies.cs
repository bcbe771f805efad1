namespace Kisetsu.Protocol;

/// <summary>A plain answer: Error is null when the call was taken, else the reason (the call then changed nothing).</summary>
public sealed record Reply(ErrorInfo? Error = null);

/// <summary>The answer to Hello.</summary>
/// <param name="Error">Null when greeted, else the refusal (e.g. <see cref="ErrorCodes.VersionMismatch"/>,
/// <see cref="ErrorCodes.TooManyConnections"/>, <see cref="ErrorCodes.TooManyPlayers"/>).</param>
/// <param name="Token">The secret to keep and show again in the next hello; may differ from the one sent.</param>
/// <param name="PlayerId">Public: it marks the player's seat in a match.</param>
/// <param name="Name">The display name as the server kept it.</param>
/// <param name="Match">The match the player is seated in (also a finished one still kept), or null.</param>
/// <param name="WaitingCode">The player's invite code still waiting for a friend, or null.</param>
/// <param name="CodeExpiresAt">When that code stops being good (server time).</param>
/// <param name="CodeSecondsLeft">Seconds that code remains good, counted when the reply was sent.</param>
/// <param name="LostMatchId">The hello's MatchId when the server cannot continue that match (its state was
/// lost, e.g. a restart of a server with in-memory storage): the match ended as aborted
/// (<see cref="EndReason.SERVER_LOST"/>), nobody's win or loss.</param>
public sealed record WelcomeReply(
    ErrorInfo? Error = null,
    string? Token = null,
    string? PlayerId = null,
    string? Name = null,
    MatchState? Match = null,
    string? WaitingCode = null,
    DateTimeOffset? CodeExpiresAt = null,
    int? CodeSecondsLeft = null,
    string? LostMatchId = null);

/// <summary>The answer to CreateCode: the code to give a friend and how long it is good.</summary>
/// <param name="SecondsLeft">Seconds the code remains good, counted when the reply was sent.</param>
public sealed record CodeReply(ErrorInfo? Error = null, string? Code = null, DateTimeOffset? ExpiresAt = null, int? SecondsLeft = null);

/// <summary>The answer to QuickMatch: Match is set when paired at once; otherwise wait for a Match event.</summary>
public sealed record QueueReply(ErrorInfo? Error = null, MatchState? Match = null);

/// <summary>The answer to JoinCode: the new match, or the refusal.</summary>
public sealed record MatchReply(ErrorInfo? Error = null, MatchState? Match = null);
