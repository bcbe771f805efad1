using Kisetsu.Protocol;

namespace Kisetsu.Server.Grains;

// One match, keyed by its id: the authoritative game. Every call of a seat names the connection it came on:
// only the seat's current connection plays.
[Alias("kisetsu.IMatchGrain")]
public interface IMatchGrain : IGrainWithStringKey
{
    // Deals and seats the two players; the first one to wait is `first`. `firstSitsLeft` null lets the dealer
    // choose who moves first.
    [Alias("Start")]
    Task<MatchState> Start(SeatEntry first, SeatEntry second, bool? firstSitsLeft);

    [Alias("Move")]
    Task<ErrorInfo?> Move(string playerId, string connectionId, int x, int y);

    [Alias("Resign")]
    Task<ErrorInfo?> Resign(string playerId, string connectionId);

    [Alias("Rematch")]
    Task<ErrorInfo?> Rematch(string playerId, string connectionId);

    [Alias("Leave")]
    Task<ErrorInfo?> Leave(string playerId, string connectionId);

    // The state for a seated player who came back on `connection`, or null when the match is gone or not theirs.
    [Alias("Returned")]
    Task<MatchState?> Returned(string playerId, Presence connection);

    [Alias("Dropped")]
    Task Dropped(string playerId, string connectionId);

    // Both players told again that the match is in play (nothing once it is over): for a match whose starter's
    // server died before it told them.
    [Alias("AnnounceAgain")]
    Task AnnounceAgain();

    // Looks at the clock and the seats now, and keeps doing so, and tells the players again of a match nobody has
    // moved in yet: for a match whose server has just left the cluster.
    [Alias("Wake")]
    Task Wake();

    // This match's id while it is in play, its rematch's while that one is, else null.
    [Alias("PlayingId")]
    Task<string?> PlayingId();
}
