namespace Kisetsu.Protocol;

// Token is the one the server issued earlier, or null on the first contact.
public sealed record HelloRequest(int Version, string? Token = null, string? Name = null);

public sealed record JoinRequest(string? Code);

public sealed record MoveRequest(string? MatchId, int X, int Y);

public sealed record MatchRequest(string? MatchId);
