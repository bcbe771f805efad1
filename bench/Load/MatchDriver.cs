/*
 * Plays one match at a time between two clients, picking each move at random from the legal ones
 * the server lists. Open must come first, since it sets the state that the rest reads. Play then
 * repeats MoveOnce at the given pace, and MoveOnce opens a new match when the last one has
 * finished.
 */
using System.Diagnostics;
using Kisetsu.Protocol;

namespace Load;

// Two clients playing random legal games one after another, one move per pace, until told to stop.
public sealed class MatchDriver(LoadClient first, LoadClient second, Random random, LoadTally tally)
{
    private MatchState state = null!;

    public async Task Open()
    {
        var code = await first.CreateCode();
        var joined = await second.Join(code.Code ?? throw new InvalidOperationException(code.Error?.Message));
        state = joined.Match ?? throw new InvalidOperationException(joined.Error?.Message);
        // Waits until the first client also has a state of this match, since the reply only
        // reached the second.
        await first.StateAfter(state.MatchId, 0);
    }

    public async Task Play(TimeSpan pace, CancellationToken stop)
    {
        // Spread the matches over the pace so the server sees a steady stream, not waves.
        await Task.Delay(TimeSpan.FromMilliseconds(random.NextDouble() * pace.TotalMilliseconds), CancellationToken.None);
        while (!stop.IsCancellationRequested)
        {
            var started = Stopwatch.GetTimestamp();
            try
            {
                await MoveOnce();
            }
            catch (Exception failure)
            {
                // A failure ends this match's play but not the worker's others, as Play returns
                // normally.
                tally.Error(failure.GetType().Name + ": " + failure.Message);
                return;
            }

            var rest = pace - Stopwatch.GetElapsedTime(started);
            if (rest > TimeSpan.Zero)
            {
                await Task.Delay(rest, CancellationToken.None);
            }
        }
    }

    public async Task PlayOneGame()
    {
        while (state.Phase == MatchPhase.PLAYING)
        {
            await MoveOnce();
        }
    }

    private async Task MoveOnce()
    {
        if (state.Phase == MatchPhase.FINISHED)
        {
            tally.Game();
            await Open();
            return;
        }

        // With the first client on the left, true == true picks it; when it is on the right and
        // the right is to move, false == false picks it too.
        var mover = state.LeftToMove == (state.Left.PlayerId == first.PlayerId) ? first : second;
        var cell = state.LegalMoves[random.Next(state.LegalMoves.Count)];
        var sent = Stopwatch.GetTimestamp();
        // Asked for before the move is sent, so that the new state cannot arrive unheard.
        var heard = mover.StateAfter(state.MatchId, state.Revision);
        var reply = await mover.Move(state.MatchId, cell);
        if (reply.Error is not null)
        {
            tally.Error(reply.Error.Code);
            return;
        }

        state = await heard.WaitAsync(TimeSpan.FromSeconds(30));
        tally.Move(sent, Stopwatch.GetElapsedTime(sent));
    }
}
