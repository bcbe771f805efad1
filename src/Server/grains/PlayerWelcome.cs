using Kisetsu.Protocol;

namespace Kisetsu.Server.Grains;

// Known is false for a token this server never issued (or forgot): the hub then issues a fresh one.
// LostMatchId echoes the match the game named when this server can no longer continue it.
[GenerateSerializer, Immutable, Alias("kisetsu.welcome")]
public sealed record PlayerWelcome(
    [property: Id(0)] bool Known,
    [property: Id(1)] MatchState? Match,
    [property: Id(2)] string? WaitingCode,
    [property: Id(3)] DateTimeOffset? CodeExpiresAt,
    [property: Id(4)] string? LostMatchId = null);
