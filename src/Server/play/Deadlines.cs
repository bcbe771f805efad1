using Kisetsu.Protocol;
using Kisetsu.Server.Grains;

namespace Kisetsu.Server.Play;

// The clock's rules of a match in play: a seat away too long loses, a move too slow loses, and a player who has
// not yet moved at all loses nothing: the match is aborted instead.
public static class Deadlines
{
    public static bool LeftToMove(MatchRecord match) => match.Moves.Count % 2 == 0;

    // When the player to move runs out of time; for a first move that is the abort.
    public static DateTimeOffset MoveDeadline(MatchRecord match) =>
        match.TurnStartedAt + (HasMoved(match, LeftToMove(match)) ? match.MoveLimit : Timeouts.FirstMove);

    // The end the clock has brought about by `now`, the earliest first; null while nothing is due.
    public static (Side? Winner, EndReason Reason)? Due(MatchRecord match, DateTimeOffset now)
    {
        if (match.IsFinished)
        {
            return null;
        }

        var moverIsLeft = LeftToMove(match);
        var candidates = new List<(DateTimeOffset At, Side? Winner, EndReason Reason)>
        {
            HasMoved(match, moverIsLeft)
                ? (MoveDeadline(match), Opponent(moverIsLeft), EndReason.TIMEOUT)
                : (MoveDeadline(match), null, EndReason.NO_FIRST_MOVE),
        };
        foreach (var (seat, isLeft) in new[] { (match.Left, true), (match.Right, false) })
        {
            if (seat.AwaySince is { } since)
            {
                candidates.Add(HasMoved(match, isLeft)
                    ? (since + Timeouts.Reconnect, Opponent(isLeft), EndReason.ABANDONED)
                    : (since + Timeouts.Reconnect, null, EndReason.NO_FIRST_MOVE));
            }
        }

        var first = candidates.MinBy(c => c.At);
        return first.At <= now ? (first.Winner, first.Reason) : null;
    }

    private static bool HasMoved(MatchRecord match, bool left) => (left ? (match.Moves.Count + 1) / 2 : match.Moves.Count / 2) > 0;

    private static Side Opponent(bool left) => left ? Side.RIGHT : Side.LEFT;
}
