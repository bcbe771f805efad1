/*
 * Plays a match between two ChaosPlayer clients over live connections and sorts how it ended. Run
 * connects both, pairs them by code and hands the match id to Play, which loops: take the newest
 * state either player heard, send a move for the side to move, and wait until the mover hears it
 * back. Ended turns a finished state into a MatchEnd, and the latencies go to the samples list.
 * Rematch and Echoed wait in a fixed order: take the Changed task, look at the state, then wait on
 * the task, so news arriving in between is not missed.
 */
using System.Diagnostics;
using Kisetsu.Protocol;

namespace Chaos;

// One match by invite code between two players, played with random legal moves at a steady pace, through
// whatever the servers suffer, to its end; then, as often as asked, a rematch both accept, played the same way.
public sealed class ChaosMatch(
    ChaosPlayer creator, ChaosPlayer joiner, Random random, TimeSpan pace, int rematchPercent, List<MoveSample> samples)
{
    private static readonly TimeSpan EchoPatience = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan MatchPatience = TimeSpan.FromMinutes(6);

    public async Task<List<MatchEnd>> Run()
    {
        await creator.Connect();
        await joiner.Connect();
        // Call already repeats a call that throws; Retried adds repeats for replies that come back
        // with a refusal.
        var code = await Retried(() => creator.Call<CodeReply>(HubRoute.CreateCode, null), r => r.Error);
        var joined = await Retried(() => joiner.Call<MatchReply>(HubRoute.JoinCode, new JoinRequest(code.Code)), r => r.Error);
        var matchId = joined.Match!.MatchId;
        // Next(100) gives 0 to 99, so 0 percent never passes and 100 always does.
        var rematch = random.Next(100) < rematchPercent;
        var ends = new List<MatchEnd>();
        while (true)
        {
            // Set before play so that a reconnect's hello names this match. During Rematch the old
            // id is still in place.
            creator.MatchId = joiner.MatchId = matchId;
            ends.Add(await Play(matchId));
            if (!rematch || ends[^1].Kind == "unfinished")
            {
                return ends;
            }

            // Cleared after one use, so a Run returns one or two ends.
            rematch = false;
            try
            {
                matchId = await Rematch(matchId);
            }
            catch (Exception failure)
            {
                // A failed rematch becomes an end of its own, which keeps the first match's
                // result; exceptions elsewhere in Run go to the caller.
                ends.Add(new MatchEnd("unfinished", false, 0, false, "rematch: " + failure.GetType().Name + ": " + failure.Message));
                return ends;
            }
        }
    }

    // Both offer, the second offer starts it; its id comes with the old match's state.
    private async Task<string> Rematch(string matchId)
    {
        await Retried(() => creator.Call<Reply>(HubRoute.Rematch, new MatchRequest(matchId)), r => r.Error);
        await Retried(() => joiner.Call<Reply>(HubRoute.Rematch, new MatchRequest(matchId)), r => r.Error);
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < EchoPatience)
        {
            var changed = creator.Changed();
            if (Freshest(matchId)?.RematchId is { } started)
            {
                return started;
            }

            // The new match's own state can be heard before the old state carries its id. This
            // relies on the players having heard of no match but the old one.
            if ((creator.OtherThan(matchId) ?? joiner.OtherThan(matchId)) is { } next)
            {
                return next;
            }

            await Quiet(changed);
        }

        throw new TimeoutException("no rematch within " + EchoPatience);
    }

    private async Task<MatchEnd> Play(string matchId)
    {
        var unechoed = 0;
        var deadline = Stopwatch.StartNew();
        while (deadline.Elapsed < MatchPatience)
        {
            // Checked before the state, because the last state heard of a lost match stays in the
            // players' tables and could still look playable.
            if (creator.LostMatchId == matchId || joiner.LostMatchId == matchId)
            {
                return new MatchEnd("aborted", false, unechoed, false, "lost by the server");
            }

            var state = Freshest(matchId);
            if (state is null)
            {
                await Quiet(creator.Changed());
                continue;
            }

            if (state.Phase == MatchPhase.FINISHED)
            {
                return Ended(state, unechoed);
            }

            // Equal truth values mean the creator moves: with the creator on the right and the
            // right to move, false == false picks the creator.
            var mover = state.LeftToMove == (state.Left.PlayerId == creator.PlayerId) ? creator : joiner;
            var cell = state.LegalMoves[random.Next(state.LegalMoves.Count)];
            // Waits 0.5 to 1.5 times the pace, so a pace of 200 ms gives 100 to 300 ms.
            await Task.Delay(pace * (0.5 + random.NextDouble()));
            var changed = mover.Changed();
            var sent = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
            // Started before the call, so a sample covers the reply and the echo together.
            var clock = Stopwatch.StartNew();
            var reply = await mover.Call<Reply>(HubRoute.Move, new MoveRequest(matchId, cell.X, cell.Y));
            if (reply.Error is not null)
            {
                // A stale state (the move came through before a drop), or the match ended meanwhile.
                await Quiet(changed);
                continue;
            }

            if (await Echoed(mover, matchId, state.Moves.Count + 1))
            {
                lock (samples)
                {
                    samples.Add(new MoveSample(sent, clock.Elapsed.TotalMilliseconds));
                }
            }
            else
            {
                unechoed++;
            }
        }

        return new MatchEnd("unfinished", false, unechoed, false, "no end within " + MatchPatience);
    }

    private MatchEnd Ended(MatchState end, int unechoed)
    {
        var outcome = end.Outcome!;
        // Depends on the order of EndReason: with a winner, reasons up to and including NO_STEPS
        // count as "rules", later ones as "lost".
        var kind = outcome.Winner is null ? "aborted" : outcome.Reason <= EndReason.NO_STEPS ? "rules" : "lost";
        var loser = outcome.Winner is { } winner
            ? (winner == Side.LEFT ? end.Right : end.Left).PlayerId == creator.PlayerId ? creator : joiner
            : null;
        // The loser is null only without a winner, when the kind is "aborted", so it is set here.
        // Drops counts over the player's whole life, an earlier match included.
        var neverDropped = kind == "lost" && loser!.Drops == 0;
        return new MatchEnd(kind, neverDropped, unechoed, !Referee.IsRight(end), outcome.Reason.ToString());
    }

    // The mover hears its own move: in a state event, or in the welcome after a reconnect.
    private static async Task<bool> Echoed(ChaosPlayer mover, string matchId, int moves)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < EchoPatience)
        {
            var changed = mover.Changed();
            if (mover.LatestOf(matchId) is { } latest && (latest.Moves.Count >= moves || latest.Phase == MatchPhase.FINISHED))
            {
                return true;
            }

            await Quiet(changed);
        }

        return false;
    }

    private MatchState? Freshest(string matchId) =>
        new[] { creator.LatestOf(matchId), joiner.LatestOf(matchId) }.Where(s => s is not null).MaxBy(s => s!.Revision);

    /// <summary>
    /// The one-second cap lets the loops check their clocks and the lost match ids even when no
    /// news comes.
    /// </summary>
    private static async Task Quiet(Task changed) => await Task.WhenAny(changed, Task.Delay(TimeSpan.FromSeconds(1)));

    private static async Task<T> Retried<T>(Func<Task<T>> call, Func<T, ErrorInfo?> error)
    {
        for (var attempt = 0; ; attempt++)
        {
            var reply = await call();
            if (error(reply) is not { } refused)
            {
                return reply;
            }

            // Other refusals throw at once. These two are retried for attempts 0 to 100, which is
            // 101 pauses or about 25 s plus the calls, before the next refusal throws.
            if (refused.Code != ErrorCodes.Unavailable && refused.Code != ErrorCodes.Draining || attempt > 100)
            {
                throw new InvalidOperationException(refused.Code);
            }

            await Task.Delay(250);
        }
    }
}
