namespace Kisetsu.Protocol;

// Token is the one the server issued earlier, or null on the first contact.
public sealed record HelloRequest(int Version, string? Token, string? Name);

public sealed record JoinRequest(string? Code);

public sealed record MoveRequest(string? MatchId, int X, int Y);

public sealed record MatchRequest(string? MatchId);
