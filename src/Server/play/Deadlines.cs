using Kisetsu.Protocol;
using Kisetsu.Server.Grains;

namespace Kisetsu.Server.Play;

// The clock's rules of a match in play: a seat away too long loses, a move too slow loses, and a player who has
// not yet moved at all loses nothing: the match is aborted instead. The clock of the player to move stands still
// while their opponent is away, so that waiting for someone to come back never costs the match.
public static class Deadlines
{
    public static bool LeftToMove(MatchRecord match) => match.Moves.Count % 2 == 0;

    // The player to move is on the clock: the match is in play and their opponent is here.
    public static bool ClockRuns(MatchRecord match) =>
        !match.IsFinished && (LeftToMove(match) ? match.Right : match.Left).AwaySince is null;

    // When the player to move runs out of time; for a first move that is the abort.
    public static DateTimeOffset MoveDeadline(MatchRecord match) =>
        match.TurnStartedAt + (HasMoved(match, LeftToMove(match)) ? match.MoveLimit : Timeouts.FirstMove);

    // The end the clock has brought about by `now`, the earliest first (the move's clock before the seats on a
    // tie); null while nothing is due. Asked at every wake of every match in play, so it makes no garbage.
    public static (Side? Winner, EndReason Reason)? Due(MatchRecord match, DateTimeOffset now)
    {
        if (match.IsFinished)
        {
            return null;
        }

        var first = Earliest(match);
        return first.At <= now ? (first.Winner, first.Reason) : null;
    }

    // When the clock next ends the match if nothing else happens first; null once it is over.
    public static DateTimeOffset? Next(MatchRecord match) => match.IsFinished ? null : Earliest(match).At;

    private static (DateTimeOffset At, Side? Winner, EndReason Reason) Earliest(MatchRecord match)
    {
        var moverIsLeft = LeftToMove(match);
        (DateTimeOffset At, Side? Winner, EndReason Reason)? clock = !ClockRuns(match) ? null
            : HasMoved(match, moverIsLeft) ? (MoveDeadline(match), Opponent(moverIsLeft), EndReason.TIMEOUT)
            : (MoveDeadline(match), null, EndReason.NO_FIRST_MOVE);

        // With the clock standing, the opponent who is away is: their seat's deadline comes first.
        var first = clock ?? Abandoned(match, moverIsLeft ? match.Right : match.Left, isLeft: !moverIsLeft)!.Value;
        first = Earlier(first, Abandoned(match, match.Left, isLeft: true));
        return Earlier(first, Abandoned(match, match.Right, isLeft: false));
    }

    // When a seat away too long ends the match, and how.
    private static (DateTimeOffset At, Side? Winner, EndReason Reason)? Abandoned(MatchRecord match, SeatRecord seat, bool isLeft) =>
        seat.AwaySince is not { } since ? null
        : HasMoved(match, isLeft) ? (since + Timeouts.Reconnect, Opponent(isLeft), EndReason.ABANDONED)
        : (since + Timeouts.Reconnect, null, EndReason.NO_FIRST_MOVE);

    private static (DateTimeOffset At, Side? Winner, EndReason Reason) Earlier(
        (DateTimeOffset At, Side? Winner, EndReason Reason) soFar, (DateTimeOffset At, Side? Winner, EndReason Reason)? other) =>
        other is { } candidate && candidate.At < soFar.At ? candidate : soFar;

    private static bool HasMoved(MatchRecord match, bool left) => (left ? (match.Moves.Count + 1) / 2 : match.Moves.Count / 2) > 0;

    private static Side Opponent(bool left) => left ? Side.RIGHT : Side.LEFT;
}
