namespace Kisetsu.Server.Grains;

// Two players the queue has put together and the id of their match, kept until the match is known to have begun:
// the newcomer asking again gets the same match, and a pairing whose newcomer went silent is started by the lobby.
[GenerateSerializer, Immutable, Alias("kisetsu.pairing")]
public sealed record Pairing(
    [property: Id(0)] SeatEntry Waiting, [property: Id(1)] SeatEntry Newcomer, [property: Id(2)] string MatchId, [property: Id(3)] DateTimeOffset At);
