namespace Kisetsu.Protocol;

/// <summary>The first call on every connection.</summary>
/// <param name="Version">Always <see cref="ProtocolVersion.Current"/>.</param>
/// <param name="Token">The token the server issued earlier, or null on the first contact.</param>
/// <param name="Name">The display name: at most <see cref="DisplayName.MaxLength"/> UTF-16 units of allowed characters
/// after <see cref="DisplayName.Clean"/>; the server cleans it again and refuses an empty one.</param>
/// <param name="MatchId">On a reconnect, the match this game was playing, so the server can say when it lost
/// it (<see cref="WelcomeReply.LostMatchId"/>); null otherwise.</param>
public sealed record HelloRequest(int Version, string? Token = null, string? Name = null, string? MatchId = null);

/// <summary>Join a friend's match by the code they gave (typed freely; the server normalizes it).</summary>
public sealed record JoinRequest(string? Code);

/// <summary>Take the card at (X, Y) in the named match.</summary>
public sealed record MoveRequest(string? MatchId, int X, int Y);

/// <summary>Names the match a Resign, Rematch or Leave is about.</summary>
public sealed record MatchRequest(string? MatchId);
