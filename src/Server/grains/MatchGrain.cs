/*
 * Runs one match: it deals, checks and records moves, watches for absent players and removes the
 * match some time after its end. Calls change Record in memory, then SaveAndPublish raises the
 * revision, writes the record, resets the timer and broadcasts the new state. The game itself is
 * not stored; it is replayed from Deal and Moves when needed. Deadlines are enforced by Expire,
 * which runs both from the timer and at the start of player calls, so a late tick does not change
 * who wins.
 */
using Kisetsu.Protocol;
using Kisetsu.Server.Hosting;
using Kisetsu.Server.Hub;
using Kisetsu.Server.Play;
using Kisetsu.Server.Time;
using Microsoft.Extensions.Options;
using Orleans.Placement;

namespace Kisetsu.Server.Grains;

// Lives on the server that started it; on a cluster it comes back from Redis on a survivor.
[PreferLocalPlacement]
public sealed class MatchGrain(
    [PersistentState("match", StorageName.Grains)] IPersistentState<MatchRecord> store,
    IServerClock clock,
    IDealer dealer,
    MatchBroadcaster broadcaster,
    IOptions<ServerOptions> options,
    ILogger<MatchGrain> log) : Grain, IMatchGrain
{
    private IGrainTimer? timer;
    /// <summary>
    /// Means something only while timer is set; UpdateTimer compares it with the wanted period.
    /// </summary>
    private TimeSpan timerPeriod;
    /// <summary>
    /// Set on activation for an unfinished match and cleared by CheckSeats on the next tick.
    /// </summary>
    private bool checkSeats;

    private MatchRecord Record => store.State;

    private string MatchId => this.GetPrimaryKeyString();

    public override Task OnActivateAsync(CancellationToken cancellationToken)
    {
        if (Record.Exists)
        {
            // Back after a failover or a long idle spell: a seat's connection may have died with the old server.
            checkSeats = !Record.IsFinished;
            UpdateTimer();
        }

        return Task.CompletedTask;
    }

    public async Task<MatchState> Start(SeatEntry first, SeatEntry second)
    {
        // A repeated Start returns the match already running instead of dealing again. Nothing is
        // broadcast here: the calling player passes the returned state on.
        if (!Record.Exists)
        {
            var deal = dealer.Deal();
            var firstIsLeft = dealer.FirstSeatIsLeft();
            Record.Exists = true;
            Record.Deal = [.. deal];
            Record.Left = SeatOf(firstIsLeft ? first : second);
            Record.Right = SeatOf(firstIsLeft ? second : first);
            Record.StartedAt = clock.Now;
            Record.Revision = 1;
            await Save();
            log.LogInformation("Match {MatchId} started", MatchId);
        }

        return View();
    }

    public async Task<ErrorInfo?> Move(string playerId, int x, int y)
    {
        if (Refusal(playerId) is { } refused)
        {
            return refused;
        }

        // An overdue absence ends the match before the move is looked at. The caller hears "match
        // over", and the broadcast carries the result.
        if (Expire())
        {
            await SaveAndPublish();
            return ErrorCodes.Of(ErrorCodes.MatchOver);
        }

        // Refusal has already turned away anyone without a seat, so SideOf cannot be null here.
        var side = SideOf(playerId)!.Value;
        var rules = Rules();
        var toMove = rules.LeftToMove ? Side.LEFT : Side.RIGHT;
        // Bounds are checked first, so IsLegal and CellIndex only see coordinates from 0 to 3.
        var error = !Cell.IsOnBoard(x, y) ? ErrorCodes.BadCell
            : side != toMove ? ErrorCodes.NotYourTurn
            : !rules.IsLegal(x, y) ? ErrorCodes.IllegalMove
            : null;
        if (error is not null)
        {
            return ErrorCodes.Of(error);
        }

        // A move proves the mover is here, whatever a failover assumed.
        Present(SeatOn(side));
        // The game and the record must take the same move, since these rules are passed to
        // SaveAndPublish in place of a fresh replay.
        var result = rules.Play(x, y);
        Record.Moves.Add(DealCodec.CellIndex(x, y));
        if (result.HasWinner())
        {
            // The cast relies on the rules' win types and EndReason sharing the numbers 0 to 4.
            Finish(side, (EndReason)(int)result.WinType, result.WinnerSteps.Select(s => DealCodec.CellIndex(s.X, s.Y)));
        }

        await SaveAndPublish(rules);
        return null;
    }

    public async Task<ErrorInfo?> Leave(string playerId)
    {
        if (Refusal(playerId) is { } refused)
        {
            return refused;
        }

        // If the absence deadline has already decided the match, that result stands and no
        // resignation is recorded.
        if (!Expire())
        {
            Finish(Other(SideOf(playerId)!.Value), EndReason.RESIGNED, []);
        }

        await SaveAndPublish();
        return null;
    }

    public async Task<MatchState?> Returned(string playerId)
    {
        // Unlike Refusal, this lets a finished match through, so a returning player can still see
        // how it ended.
        if (!Record.Exists || SideOf(playerId) is not { } side)
        {
            return null;
        }

        // Too late is too late, even when the clock's check has not come round yet.
        var seat = SeatOn(side);
        // Expire runs first: a seat away since 12:00:00 is restored at 12:00:59 but has lost at
        // 12:01:00. A seat that was connected all along changes nothing and needs no save.
        if (Expire() || (!Record.IsFinished && !seat.Connected))
        {
            if (!Record.IsFinished)
            {
                Present(seat);
            }

            await SaveAndPublish();
        }

        return View();
    }

    public async Task Dropped(string playerId)
    {
        // A seat already away is left alone, so a second drop does not restart its minute.
        if (!Record.Exists || Record.IsFinished || SideOf(playerId) is not { } side || !SeatOn(side).Connected)
        {
            return;
        }

        Away(SeatOn(side), clock.Now);
        await SaveAndPublish();
    }

    public Task<bool> IsPlaying() => Task.FromResult(Record.Exists && !Record.IsFinished);

    private ErrorInfo? Refusal(string playerId) =>
        !Record.Exists ? ErrorCodes.Of(ErrorCodes.UnknownMatch)
        : SideOf(playerId) is null ? ErrorCodes.Of(ErrorCodes.NotSeated)
        : Record.IsFinished ? ErrorCodes.Of(ErrorCodes.MatchOver)
        : null;

    private async Task Tick(CancellationToken cancellationToken)
    {
        var changed = checkSeats && await CheckSeats();
        // Expire is called whether or not CheckSeats found anything, and one save covers both.
        changed |= Expire();
        if (changed)
        {
            await SaveAndPublish();
        }

        if (Record.IsFinished && clock.Now >= Record.EndedAt + Timeouts.Keep)
        {
            await store.ClearStateAsync();
            log.LogInformation("Match {MatchId} removed", MatchId);
            DeactivateOnIdle();
        }

        UpdateTimer();
    }

    // Asks each seat's player whether it still has a connection; one without is away from now on.
    private async Task<bool> CheckSeats()
    {
        // Cleared before the calls below, so the question is asked once per activation.
        checkSeats = false;
        var changed = false;
        foreach (var seat in new[] { Record.Left, Record.Right })
        {
            // The player may itself be waiting in Hello for this match's Returned. IsOnline
            // interleaves, so it can answer during that wait; otherwise the two grains would block
            // each other.
            if (seat.Connected && !await GrainFactory.GetGrain<IPlayerGrain>(seat.PlayerId).IsOnline())
            {
                // When the connection was really lost is not known here, so the player gets the
                // full 60 seconds from now.
                Away(seat, clock.Now);
                changed = true;
            }
        }

        return changed;
    }

    // Ends the match when a seat has been away too long; true when it has just done so.
    private bool Expire()
    {
        if (Record.IsFinished)
        {
            return false;
        }

        var now = clock.Now;
        // When both seats are late, the one that left first loses: LEFT away since 12:00:00 and
        // RIGHT since 12:00:20, checked at 12:01:30, gives RIGHT the win. The cast to Side?
        // matters: without it FirstOrDefault would return LEFT, the zero value, when nobody is
        // late.
        var late = new[] { (Side.LEFT, Record.Left), (Side.RIGHT, Record.Right) }
            .Where(s => s.Item2.AwaySince is { } since && now >= since + Timeouts.Reconnect)
            .OrderBy(s => s.Item2.AwaySince)
            .Select(s => (Side?)s.Item1)
            .FirstOrDefault();
        if (late is not { } loser)
        {
            return false;
        }

        Finish(Other(loser), EndReason.ABANDONED, []);
        return true;
    }

    /// <summary>
    /// Changes memory only, so callers must follow it with SaveAndPublish. Setting EndedAt is what
    /// makes the match count as finished.
    /// </summary>
    private void Finish(Side winner, EndReason reason, IEnumerable<int> cells)
    {
        Record.Winner = (int)winner;
        Record.Reason = (int)reason;
        Record.WinnerCells = [.. cells];
        Record.EndedAt = clock.Now;
        log.LogInformation("Match {MatchId} over: {Winner} won by {Reason}", MatchId, winner, reason);
    }

    // `rules` may be passed when the caller has the game at hand already.
    private async Task SaveAndPublish(MatchRules? rules = null)
    {
        Record.Revision++;
        // Written before it is broadcast, so clients are not shown a state that failed to reach
        // storage.
        await Save();
        UpdateTimer();
        await broadcaster.Publish(MatchView.Of(MatchId, Record, rules ?? Rules(), clock.Now));
    }

    // A failed write leaves memory ahead of storage: drop this activation so the next call reloads.
    private async Task Save()
    {
        try
        {
            await store.WriteStateAsync();
        }
        catch
        {
            DeactivateOnIdle();
            throw;
        }
    }

    // A seat away needs the clock watched closely; a finished match only waits for its removal.
    private void UpdateTimer()
    {
        var urgent = Record.Exists && !Record.IsFinished && (checkSeats || !Record.Left.Connected || !Record.Right.Connected);
        TimeSpan? every = urgent ? options.Value.DeadlineCheck
            : Record.Exists && Record.IsFinished ? options.Value.CleanupCheck
            : null;
        // A null period also differs from timerPeriod, so a match that needs no watching loses its
        // timer here. When the period is unchanged the timer keeps running, and frequent saves do
        // not push back its next tick.
        if (timer is not null && every != timerPeriod)
        {
            timer.Dispose();
            timer = null;
        }

        if (every is { } period && timer is null)
        {
            timerPeriod = period;
            timer = this.RegisterGrainTimer(Tick, period, period);
        }
    }

    private MatchState View() => MatchView.Of(MatchId, Record, Rules(), clock.Now);

    // Rebuilt for each call rather than kept: an idle match then holds only its record.
    private MatchRules Rules() => MatchRules.Replay(Record.Deal, Record.Moves);

    private Side? SideOf(string playerId) =>
        Record.Left.PlayerId == playerId ? Side.LEFT : Record.Right.PlayerId == playerId ? Side.RIGHT : null;

    private SeatRecord SeatOn(Side side) => side == Side.LEFT ? Record.Left : Record.Right;

    private static Side Other(Side side) => side == Side.LEFT ? Side.RIGHT : Side.LEFT;

    private static SeatRecord SeatOf(SeatEntry entry) => new() { PlayerId = entry.PlayerId, Name = entry.Name };

    /// <summary>
    /// Connected and AwaySince must change together: UpdateTimer looks at the first, Expire at the
    /// second.
    /// </summary>
    private static void Present(SeatRecord seat)
    {
        seat.Connected = true;
        seat.AwaySince = null;
    }

    private static void Away(SeatRecord seat, DateTimeOffset since)
    {
        seat.Connected = false;
        seat.AwaySince = since;
    }
}
