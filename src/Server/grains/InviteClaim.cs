using Kisetsu.Protocol;

namespace Kisetsu.Server.Grains;

// Either the creator to seat and the id of the match the code makes, or the reason the code cannot be used.
[GenerateSerializer, Immutable, Alias("kisetsu.claim")]
public sealed record InviteClaim(
    [property: Id(0)] SeatEntry? Creator, [property: Id(1)] ErrorInfo? Error, [property: Id(2)] string? MatchId = null);
