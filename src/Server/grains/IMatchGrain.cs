using Kisetsu.Protocol;

namespace Kisetsu.Server.Grains;

// One match, keyed by its id: the authoritative game.
[Alias("kisetsu.IMatchGrain")]
public interface IMatchGrain : IGrainWithStringKey
{
    // Deals and seats the two players; the first one to wait is `first`.
    [Alias("Start")]
    Task<MatchState> Start(SeatEntry first, SeatEntry second);

    [Alias("Move")]
    Task<ErrorInfo?> Move(string playerId, int x, int y);

    [Alias("Leave")]
    Task<ErrorInfo?> Leave(string playerId);

    // The state for a seated player who came back, or null when the match is gone or not theirs.
    [Alias("Returned")]
    Task<MatchState?> Returned(string playerId);

    [Alias("Dropped")]
    Task Dropped(string playerId);

    [Alias("IsPlaying")]
    Task<bool> IsPlaying();
}
