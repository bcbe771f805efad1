/*
 * Builds the one MatchState that serves both seats, from the stored record and the rules replayed
 * from it. The record gives seats, moves, outcome and clock; the rules give the side to move and
 * the legal moves, so both must stand at the same move. Nothing is stored or changed, and the time
 * passed in serves only to work out the seconds left.
 */
using Kisetsu.Protocol;
using Kisetsu.Server.Grains;

namespace Kisetsu.Server.Play;

// The stored match as both seats see it.
public static class MatchView
{
    public static MatchState Of(string matchId, MatchRecord record, MatchRules rules, DateTimeOffset now)
    {
        var finished = record.IsFinished;
        // A finished record must have its Reason and EndedAt, or reading them throws. Winner may
        // be null, as when a match ends because a first move never came.
        var outcome = finished
            ? new MatchOutcome(
                record.Winner is { } winner ? (Side)winner : null,
                (EndReason)record.Reason!.Value,
                CellsOf(record.WinnerCells),
                record.EndedAt!.Value)
            : null;
        // The order matters: a rematch that has an id counts as started even if the record is also
        // marked as lapsed.
        var rematch = !finished ? RematchPhase.NONE
            : record.RematchId is not null ? RematchPhase.STARTED
            : record.RematchLapsed ? RematchPhase.LAPSED
            : RematchPhase.OPEN;
        return new MatchState(
            matchId,
            record.Revision,
            finished ? MatchPhase.FINISHED : MatchPhase.PLAYING,
            FacesOf(record.Deal),
            CellsOf(record.Moves),
            SeatOf(record.Left, now),
            SeatOf(record.Right, now),
            rules.LeftToMove,
            finished ? [] : rules.LegalMoves(),
            outcome,
            record.StartedAt,
            (int)record.MoveLimit.TotalSeconds,
            Deadlines.ClockRuns(record) ? SecondsUntil(Deadlines.MoveDeadline(record), now) : null,
            rematch,
            record.RematchId);
    }

    // Plain arrays: a state is made for every move and serialised at once, so no list or query is worth its garbage.
    private static Cell[] CellsOf(List<int> indices)
    {
        if (indices.Count == 0)
        {
            return [];
        }

        var cells = new Cell[indices.Count];
        for (var i = 0; i < cells.Length; i++)
        {
            cells[i] = DealCodec.CellOf(indices[i]);
        }

        return cells;
    }

    private static CardFace[] FacesOf(List<int> deal)
    {
        var faces = new CardFace[deal.Count];
        for (var i = 0; i < faces.Length; i++)
        {
            faces[i] = DealCodec.FaceOf(deal[i]);
        }

        return faces;
    }

    private static SeatState SeatOf(SeatRecord seat, DateTimeOffset now)
    {
        // Counts down to the moment the absence ends the match, the same sum Deadlines uses; a
        // connected seat is sent null.
        int? left = seat.AwaySince is { } since ? SecondsUntil(since + Timeouts.Reconnect, now) : null;
        return new SeatState(seat.PlayerId, seat.Name, seat.Connected, seat.Connected ? null : left, seat.OffersRematch);
    }

    /// <summary>
    /// Rounds up, so 0.3 seconds left still shows 1, and a deadline already past shows 0, not a
    /// negative number.
    /// </summary>
    private static int SecondsUntil(DateTimeOffset at, DateTimeOffset now) => (int)Math.Max(0, Math.Ceiling((at - now).TotalSeconds));
}
