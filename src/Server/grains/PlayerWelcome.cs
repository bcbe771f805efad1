using Kisetsu.Protocol;

namespace Kisetsu.Server.Grains;

// Known is false for a token this server never issued (or forgot): the hub then issues a fresh one.
[GenerateSerializer, Alias("kisetsu.welcome")]
public sealed record PlayerWelcome(
    [property: Id(0)] bool Known,
    [property: Id(1)] MatchState? Match,
    [property: Id(2)] string? WaitingCode,
    [property: Id(3)] DateTimeOffset? CodeExpiresAt);
