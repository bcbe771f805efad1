namespace Kisetsu.Protocol;

/// <summary>Where a finished match stands on a rematch.</summary>
public enum RematchPhase
{
    /// <summary>The match is still in play.</summary>
    NONE = 0,

    /// <summary>Over, both players still at the table: either may offer (see <see cref="SeatState.OffersRematch"/>).</summary>
    OPEN = 1,

    /// <summary>A player left or dropped out, or the match was removed: no rematch any more.</summary>
    LAPSED = 2,

    /// <summary>Both agreed: <see cref="MatchState.RematchId"/> names the new match, already sent as its own state.</summary>
    STARTED = 3,
}
