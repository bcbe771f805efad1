using Kisetsu.Protocol;
using Kisetsu.Server.Hosting;
using Kisetsu.Server.Hub;
using Kisetsu.Server.Play;
using Kisetsu.Server.Time;
using Microsoft.Extensions.Options;
using Orleans.Placement;
using StackExchange.Redis;

namespace Kisetsu.Server.Grains;

// Lives on the server that started it; on a cluster it comes back from Redis on a survivor. A reminder wakes it
// wherever it lives, so its deadlines hold even when no player calls after its server died; a timer, while it
// is awake, looks at the clock often enough for the countdowns.
[PreferLocalPlacement]
public sealed class MatchGrain(
    [PersistentState("match", StorageName.Grains)] IPersistentState<MatchRecord> store,
    IServerClock clock,
    GrainRefs grains,
    IDealer dealer,
    ClusterLiveness liveness,
    MatchBroadcaster broadcaster,
    PlayerExpiry expiry,
    IOptions<ServerOptions> options,
    ILogger<MatchGrain> log) : Grain, IMatchGrain, IRemindable
{
    public const string WakeReminder = "wake";

    private static readonly TimeSpan WakeEvery = TimeSpan.FromMinutes(1);

    private IGrainTimer? timer;
    private TimeSpan timerPeriod;

    private MatchRecord Record => store.State;

    private string MatchId => this.GetPrimaryKeyString();

    public override Task OnActivateAsync(CancellationToken cancellationToken)
    {
        // A match stored before moves had a clock gets one from now, rather than being out of time at once.
        if (Record.Exists && !Record.IsFinished && Record.MoveLimit <= TimeSpan.Zero)
        {
            Record.MoveLimit = options.Value.MoveLimit;
            Record.TurnStartedAt = clock.Now;
        }

        UpdateTimer();
        return Task.CompletedTask;
    }

    // Asked again for a match in play (its starter's server died before both players heard of it), it seats the
    // players where they are now and tells them again; a finished match only answers.
    public async Task<MatchState> Start(SeatEntry first, SeatEntry second, bool? firstSitsLeft)
    {
        if (Record.Exists)
        {
            if (!Record.IsFinished)
            {
                if (Reseat(first) | Reseat(second))
                {
                    Record.Revision++;
                    await Save();
                }

                await Announce();
            }

            return View();
        }

        // The reminder before anything of the match: a stored match always has one, to be found and woken after a
        // failover, and one that cannot be registered leaves nothing behind.
        await this.RegisterOrUpdateReminder(WakeReminder, WakeEvery, WakeEvery);
        var deal = dealer.Deal();
        var firstIsLeft = firstSitsLeft ?? dealer.FirstSeatIsLeft();
        var now = clock.Now;
        Record.Exists = true;
        Record.Deal = [.. deal];

        // Room for every card from the start: a list that grows hands the stored record a new array mid-game.
        Record.Moves.Capacity = Record.Deal.Count;
        Record.Left = SeatOf(firstIsLeft ? first : second, now);
        Record.Right = SeatOf(firstIsLeft ? second : first, now);
        Record.StartedAt = now;
        Record.TurnStartedAt = now;
        Record.MoveLimit = options.Value.MoveLimit;
        Record.Revision = 1;
        await Save();
        log.LogDebug("Match {MatchId} started", MatchId);
        await Announce();
        return View();
    }

    public async Task<ErrorInfo?> Move(string playerId, string connectionId, int x, int y)
    {
        if (Refusal(playerId, connectionId) is { } refused)
        {
            return refused;
        }

        if (Expire())
        {
            await SaveAndPublish();
            return ErrorCodes.Of(ErrorCodes.MatchOver);
        }

        var side = SideOf(playerId)!.Value;
        var rules = Rules();
        var toMove = rules.LeftToMove ? Side.LEFT : Side.RIGHT;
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
        var result = rules.Play(x, y);
        Record.Moves.Add(DealCodec.CellIndex(x, y));
        Record.TurnStartedAt = clock.Now;
        if (result.HasWinner())
        {
            Finish(side, (EndReason)(int)result.WinType, result.WinnerSteps.Select(s => DealCodec.CellIndex(s.X, s.Y)));
        }

        await SaveAndPublish(rules);
        return null;
    }

    public async Task<ErrorInfo?> Resign(string playerId, string connectionId)
    {
        if (Refusal(playerId, connectionId) is { } refused)
        {
            return refused;
        }

        if (!Expire())
        {
            Finish(Other(SideOf(playerId)!.Value), EndReason.RESIGNED, []);
        }

        await SaveAndPublish();
        return null;
    }

    public async Task<ErrorInfo?> Leave(string playerId, string connectionId)
    {
        if (!Record.Exists || !Record.IsFinished)
        {
            return await Resign(playerId, connectionId);
        }

        if (SideOf(playerId) is not { } side)
        {
            return ErrorCodes.Of(ErrorCodes.NotSeated);
        }

        var seat = SeatOn(side);
        if (seat.Connection?.ConnectionId != connectionId || seat.HasLeft)
        {
            return null;
        }

        seat.HasLeft = true;
        if (LapseRematch())
        {
            await SaveAndPublish();
        }
        else
        {
            await Save();
        }

        return null;
    }

    public async Task<ErrorInfo?> Rematch(string playerId, string connectionId)
    {
        if (!Record.Exists || SideOf(playerId) is not { } side)
        {
            return ErrorCodes.Of(!Record.Exists ? ErrorCodes.UnknownMatch : ErrorCodes.NotSeated);
        }

        var seat = SeatOn(side);
        if (seat.Connection?.ConnectionId != connectionId)
        {
            return ErrorCodes.Of(ErrorCodes.Replaced);
        }

        // The offer asked again, its answer lost with a server: taken already.
        if (Record.RematchId is not null && seat.OffersRematch)
        {
            return null;
        }

        if (!Record.IsFinished || Record.RematchLapsed || Record.RematchId is not null)
        {
            return ErrorCodes.Of(ErrorCodes.NoRematch);
        }

        seat.OffersRematch = true;
        if (Record.Left.OffersRematch && Record.Right.OffersRematch)
        {
            // Houses swapped: the old right seat now plays BLACK and moves first. The id follows from this
            // match's, so an accept asked again after a server died in between starts the same rematch, not a second.
            var rematchId = Secrets.RematchIdOf(MatchId);
            await grains.Match(rematchId).Start(EntryOf(Record.Right), EntryOf(Record.Left), firstSitsLeft: true);
            Record.RematchId = rematchId;
        }

        await SaveAndPublish();
        return null;
    }

    public async Task<MatchState?> Returned(string playerId, Presence connection)
    {
        if (!Record.Exists || SideOf(playerId) is not { } side)
        {
            return null;
        }

        var seat = SeatOn(side);
        var previous = seat.Connection;
        var wasLeft = seat.HasLeft;
        seat.Connection = connection;

        // A player whose rematch has started is sent on to it, and hears no more of this one.
        seat.HasLeft = Record.RematchId is not null;

        // Too late is too late, even when the clock's check has not come round yet.
        var changed = Expire() || previous != connection || wasLeft != seat.HasLeft;
        if (!seat.Connected)
        {
            Present(seat);
            changed = true;
        }

        // The returning connection hears this state in its welcome.
        if (changed)
        {
            await SaveAndPublish(except: connection.ConnectionId);
        }

        return View();
    }

    public async Task Dropped(string playerId, string connectionId)
    {
        if (!Record.Exists || SideOf(playerId) is not { } side || SeatOn(side) is not { Connection: { } connection } seat
            || connection.ConnectionId != connectionId)
        {
            return;
        }

        if (Record.IsFinished)
        {
            if (LapseRematch())
            {
                await SaveAndPublish();
            }

            return;
        }

        if (seat.Connected)
        {
            Away(seat, clock.Now);
            await SaveAndPublish();
        }
    }

    public async Task AnnounceAgain()
    {
        if (Record.Exists && !Record.IsFinished)
        {
            await Announce();
        }
    }

    public async Task Wake()
    {
        await Tick(CancellationToken.None);

        // Nobody has moved yet: its starter's server may have died before both players heard of it.
        if (Record.Exists && !Record.IsFinished && Record.Moves.Count == 0)
        {
            await Announce();
        }
    }

    public async Task<string?> PlayingId() =>
        !Record.Exists ? null
        : !Record.IsFinished ? MatchId
        : Record.RematchId is { } rematch ? await grains.Match(rematch).PlayingId()
        : null;

    public Task ReceiveReminder(string reminderName, TickStatus status) => Tick(CancellationToken.None);

    private async Task Announce()
    {
        foreach (var seat in Seats)
        {
            grains.Player(seat.PlayerId).MatchStarted(MatchId).Ignore();
        }

        UpdateTimer();
        await broadcaster.Publish(View(), Listeners());
    }

    // A seated player's connection named at a new start; true when the seat changed.
    private bool Reseat(SeatEntry entry)
    {
        if (SideOf(entry.PlayerId) is not { } side || entry.Connection is not { } connection || SeatOn(side).Connection == connection)
        {
            return false;
        }

        var seat = SeatOn(side);
        seat.Connection = connection;
        seat.HasLeft = false;
        if (liveness.IsAlive(connection.Server))
        {
            Present(seat);
        }

        return true;
    }

    private ErrorInfo? Refusal(string playerId, string connectionId) =>
        !Record.Exists ? ErrorCodes.Of(ErrorCodes.UnknownMatch)
        : SideOf(playerId) is not { } side ? ErrorCodes.Of(ErrorCodes.NotSeated)
        : SeatOn(side).Connection?.ConnectionId != connectionId ? ErrorCodes.Of(ErrorCodes.Replaced)
        : Record.IsFinished ? ErrorCodes.Of(ErrorCodes.MatchOver)
        : null;

    private async Task Tick(CancellationToken cancellationToken)
    {
        if (!Record.Exists)
        {
            await Forget();
            return;
        }

        var changed = CheckSeats();
        changed |= Expire();
        changed |= LapseForAbsence();
        if (changed)
        {
            await SaveAndPublish();
        }
        else if (await WatchPlayersIfDue())
        {
            await Save();
        }

        // Not before its players watch their own expiry again: their records would otherwise stay for good.
        if (Record.IsFinished && Record.PlayersWatched && clock.Now >= Record.EndedAt + Timeouts.Keep)
        {
            await store.ClearStateAsync();
            log.LogDebug("Match {MatchId} removed", MatchId);
            await Forget();
            return;
        }

        UpdateTimer();
    }

    // A seat whose connection was held by a server that has left the cluster is away from now on.
    private bool CheckSeats() => CheckSeat(Record.Left) | CheckSeat(Record.Right);

    // Over or not: a player whose server died has not left the table, and comes back on another.
    private bool CheckSeat(SeatRecord seat)
    {
        if (!seat.Connected || (seat.Connection is { } connection && liveness.IsAlive(connection.Server)))
        {
            return false;
        }

        Away(seat, clock.Now);
        return true;
    }

    // A rematch waits for a player gone with its server no longer than a seat in play would.
    private bool LapseForAbsence() =>
        Record.IsFinished
        && Seats.Any(seat => seat.AwaySince is { } since && since >= Record.EndedAt && clock.Now >= since + Timeouts.Reconnect)
        && LapseRematch();

    // Ends the match when its clock says so; true when it has just done so.
    private bool Expire()
    {
        if (Deadlines.Due(Record, clock.Now) is not { } end)
        {
            return false;
        }

        Finish(end.Winner, end.Reason, []);
        return true;
    }

    private void Finish(Side? winner, EndReason reason, IEnumerable<int> cells)
    {
        Record.Winner = winner is { } side ? (int)side : null;
        Record.Reason = (int)reason;
        Record.WinnerCells = [.. cells];
        Record.EndedAt = clock.Now;
        log.LogDebug("Match {MatchId} over: {Winner} by {Reason}", MatchId, winner?.ToString() ?? "nobody", reason);
    }

    // True when a rematch was still possible and now is not.
    private bool LapseRematch()
    {
        if (Record.RematchLapsed || Record.RematchId is not null)
        {
            return false;
        }

        Record.RematchLapsed = true;
        return true;
    }

    // `rules` may be passed when the caller has the game at hand already.
    private async Task SaveAndPublish(MatchRules? rules = null, string? except = null)
    {
        await WatchPlayersIfDue();
        Record.Revision++;
        await Save();
        UpdateTimer();
        await broadcaster.Publish(MatchView.Of(MatchId, Record, rules ?? Rules(), clock.Now), Listeners(except));
    }

    // The seats' current connections, but for one that left the table.
    private (string? One, string? Other) Listeners(string? except = null)
    {
        var left = Record.Left.HasLeft ? null : Record.Left.Connection?.ConnectionId;
        var right = Record.Right.HasLeft ? null : Record.Right.Connection?.ConnectionId;
        return (left == except ? null : left, right == except || right == left ? null : right);
    }

    // A player watches for its own expiry again once it sits in no match in play. Set from here, its reminder
    // wakes nobody now; set before the end is stored, it only finds the match still in play should that store
    // fail. True when it has just been set; a failure is tried again at the next change or tick.
    private async Task<bool> WatchPlayersIfDue()
    {
        if (!Record.IsFinished || Record.PlayersWatched)
        {
            return false;
        }

        try
        {
            await Task.WhenAll(expiry.Watch(grains.PlayerGrainId(Record.Left.PlayerId)), expiry.Watch(grains.PlayerGrainId(Record.Right.PlayerId)));
        }
        catch (Exception failure) when (failure is OrleansException or TimeoutException or RedisException)
        {
            log.LogDebug("The players of a finished match could not watch their expiry yet: {Failure}", failure.GetType().Name);
            return false;
        }

        Record.PlayersWatched = true;
        return true;
    }

    private Task Save() => store.WriteOrReload(DeactivateOnIdle);

    private async Task Forget()
    {
        if (await this.GetReminder(WakeReminder) is { } reminder)
        {
            await this.UnregisterReminder(reminder);
        }

        timer?.Dispose();
        timer = null;
        DeactivateOnIdle();
    }

    // A match in play wakes at its next deadline, and at the latest every DeadlineCheck (for a server gone from the
    // cluster, or a clock that jumps); a finished one only waits for its removal.
    private void UpdateTimer()
    {
        TimeSpan? every = !Record.Exists ? null
            : Record.IsFinished ? options.Value.CleanupCheck
            : options.Value.DeadlineCheck;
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

        if (timer is not null && Deadlines.Next(Record) is { } next)
        {
            timer.Change(TimeSpan.FromTicks(Math.Clamp((next - clock.Now).Ticks, 0, timerPeriod.Ticks)), timerPeriod);
        }
    }

    private MatchState View() => MatchView.Of(MatchId, Record, Rules(), clock.Now);

    // Rebuilt for each call rather than kept: an idle match then holds only its record.
    private MatchRules Rules() => MatchRules.Replay(Record.Deal, Record.Moves);

    private SeatRecord[] Seats => [Record.Left, Record.Right];

    private Side? SideOf(string playerId) =>
        Record.Left.PlayerId == playerId ? Side.LEFT : Record.Right.PlayerId == playerId ? Side.RIGHT : null;

    private SeatRecord SeatOn(Side side) => side == Side.LEFT ? Record.Left : Record.Right;

    private static Side Other(Side side) => side == Side.LEFT ? Side.RIGHT : Side.LEFT;

    private static SeatEntry EntryOf(SeatRecord seat) => new(seat.PlayerId, seat.Name, seat.Connection);

    private SeatRecord SeatOf(SeatEntry entry, DateTimeOffset now)
    {
        var seat = new SeatRecord { PlayerId = entry.PlayerId, Name = entry.Name, Connection = entry.Connection };
        if (entry.Connection is not { } connection || !liveness.IsAlive(connection.Server))
        {
            Away(seat, now);
        }

        return seat;
    }

    // A player back while it was the opponent's turn: the opponent's clock stood still meanwhile and runs on from
    // where it stopped.
    private void Present(SeatRecord seat)
    {
        var othersTurn = !Record.IsFinished && (Deadlines.LeftToMove(Record) ? Record.Right : Record.Left) == seat;
        if (othersTurn && seat.AwaySince is { } since && clock.Now > since)
        {
            Record.TurnStartedAt += clock.Now - since;
        }

        seat.Connected = true;
        seat.AwaySince = null;
    }

    private static void Away(SeatRecord seat, DateTimeOffset since)
    {
        seat.Connected = false;
        seat.AwaySince = since;
    }
}
