using Kisetsu.Protocol;
using Kisetsu.Server.Hosting;
using Kisetsu.Server.Hub;
using Kisetsu.Server.Play;
using Kisetsu.Server.Time;
using Microsoft.Extensions.Options;
using Orleans.Placement;

namespace Kisetsu.Server.Grains;

// Lives where the player first connected. Its connection is in the stored record, never only in memory: a copy
// brought back on another server after a failover knows it as well as the first.
[PreferLocalPlacement]
public sealed class PlayerGrain(
    [PersistentState("player", StorageName.Grains)] IPersistentState<PlayerRecord> store,
    IServerClock clock,
    GrainRefs grains,
    ClusterLiveness liveness,
    MatchBroadcaster broadcaster,
    PlayerExpiry expiry,
    IOptions<ServerOptions> options,
    ILogger<PlayerGrain> log) : Grain, IPlayerGrain, IRemindable
{
    // Far beyond the time a joiner's server takes from taking the code to announcing the match.
    private static readonly TimeSpan AnnouncePatience = TimeSpan.FromSeconds(5);

    private PlayerRecord Record => store.State;

    private string PlayerId => this.GetPrimaryKeyString();

    public async Task<PlayerWelcome> Hello(Presence connection, string name, bool issue, string? matchId)
    {
        if (!Record.Issued && !issue)
        {
            return new PlayerWelcome(false, null, null, null);
        }

        var previous = Record.Connection;
        Record.Connection = connection;
        Record.Issued = true;
        Record.Name = name;
        Record.LastHello = clock.Now;
        MatchState? match = null;
        if ((Record.MatchId ?? matchId) is { } known)
        {
            match = await Match(known).Returned(PlayerId, connection);
            if (match is { Rematch: RematchPhase.STARTED, RematchId: { } next })
            {
                match = await Match(next).Returned(PlayerId, connection) ?? match;
            }

            Record.MatchId = match?.MatchId;
        }

        if (previous is not null && previous.ConnectionId != connection.ConnectionId)
        {
            await broadcaster.Notify(previous.ConnectionId, ErrorCodes.Of(ErrorCodes.Replaced));
        }

        ForgetExpiredCode();
        await WithdrawCodeLeftBehind();
        await WatchExpiry(match is not { Phase: MatchPhase.PLAYING });
        await Save();
        if (match is not null)
        {
            RestInMatch();
        }

        var lost = match is null && matchId is not null ? matchId : null;
        return new PlayerWelcome(true, match, Record.WaitingCode, Record.CodeExpiresAt, lost);
    }

    public async Task Detach(string connectionId)
    {
        if (Record.Connection?.ConnectionId != connectionId)
        {
            return;
        }

        if (Record.Queued)
        {
            await Lobby.Leave(PlayerId);
            Record.Queued = false;
            log.LogInformation("Player {PlayerId} dropped out of the quick-match queue", PlayerId);
        }

        // A dropped connection is no goodbye: the code stays good for as long as a seat in a match waits, so that
        // the friend who has it can still join and the player coming back finds it. Cancel withdraws it at once.
        if (Record.WaitingCode is not null && !ForgetExpiredCode())
        {
            Record.DroppedAt = clock.Now;
        }

        // Last, so that whoever sees the player gone also finds the queue left.
        Record.Connection = null;
        await Save();
        if (Record.MatchId is { } matchId)
        {
            await Match(matchId).Dropped(PlayerId, connectionId);
        }
    }

    public async Task<CodeReply> CreateCode()
    {
        // Asked again (the answer lost with a server): the code already waiting, not a refusal.
        if (Record.WaitingCode is { } waiting && !ForgetExpiredCode() && Record.CodeExpiresAt is { } expires)
        {
            return new CodeReply(null, waiting, expires, (int)Math.Ceiling((expires - clock.Now).TotalSeconds));
        }

        if (await IsBusy())
        {
            return new CodeReply(ErrorCodes.Of(ErrorCodes.Busy));
        }

        // Six characters of 31 make a clash rare; a few more draws make it harmless.
        for (var attempt = 0; attempt < 8; attempt++)
        {
            var code = Secrets.NewInviteCode();
            if (await Invite(code).Open(Me))
            {
                Record.WaitingCode = code;
                Record.CodeExpiresAt = clock.Now + InviteCode.Lifetime;
                await Save();
                return new CodeReply(null, code, Record.CodeExpiresAt, (int)InviteCode.Lifetime.TotalSeconds);
            }
        }

        return new CodeReply(ErrorCodes.Of(ErrorCodes.Unavailable));
    }

    // Each step can be the last a dying server takes, so each is one the same join may take again: the code
    // remembers who claimed it and for which match, this record is written before the match is made, and the
    // match, asked to start again, tells both players once more.
    public async Task<MatchReply> JoinCode(string code)
    {
        if (code == Record.WaitingCode && !ForgetExpiredCode())
        {
            return new MatchReply(ErrorCodes.Of(ErrorCodes.OwnCode));
        }

        var busy = await IsBusy();
        if (busy && code != Record.JoinedCode)
        {
            return new MatchReply(ErrorCodes.Of(ErrorCodes.Busy));
        }

        var claim = await Invite(code).Claim(PlayerId);
        if (claim.Creator is not { } creator)
        {
            return new MatchReply(claim.Error);
        }

        // A server of the previous version, met during an upgrade, names no match: this join then makes its own.
        var matchId = claim.MatchId ?? Secrets.NewMatchId();

        // Busy in another match than this code's (its rematch, say): the code's match is history.
        if (busy && Record.MatchId != matchId)
        {
            return new MatchReply(ErrorCodes.Of(ErrorCodes.Busy));
        }

        if (!busy)
        {
            Record.JoinedCode = code;
            Record.MatchId = matchId;
            await Save();
        }

        var match = await StartWith(creator, matchId);

        // The code's match was played out before this ask: the code is used, as for anybody.
        return !busy && match.Phase == MatchPhase.FINISHED
            ? new MatchReply(ErrorCodes.Of(ErrorCodes.UsedCode))
            : new MatchReply(null, match);
    }

    // As for a join: the match's id is known before the match is made, and every step may be taken again.
    public async Task<QueueReply> QuickMatch()
    {
        // Queued on a connection that is gone, from a server that stopped or died: the player came back and keeps its
        // place. Asked twice on the same connection, it is busy.
        var returned = Record.Queued && Record.QueuedOn != Record.Connection?.ConnectionId;
        Pairing? pairing;
        if (!returned && await IsBusy())
        {
            // Busy in the very match the queue made, which its partner may not have heard of yet: asked again.
            pairing = Record.Queued || Record.WaitingCode is not null ? null : await Lobby.PairingOf(PlayerId);
            if (pairing is null || pairing.MatchId != Record.MatchId)
            {
                return new QueueReply(ErrorCodes.Of(ErrorCodes.Busy));
            }
        }
        else if ((pairing = await Lobby.Enter(Me)) is null)
        {
            Record.Queued = true;
            Record.QueuedOn = Record.Connection?.ConnectionId;
            await Save();
            log.LogInformation("Player {PlayerId} waits in the quick-match queue", PlayerId);
            return new QueueReply();
        }
        else
        {
            Record.Queued = false;
            Record.MatchId = pairing.MatchId;
            await Save();
        }

        var match = await StartWith(pairing.Waiting, pairing.MatchId);
        Lobby.Started(pairing.MatchId).Ignore();
        return new QueueReply(null, match);
    }

    public async Task<ErrorInfo?> Cancel()
    {
        if (Record.WaitingCode is { } code && !ForgetExpiredCode())
        {
            await Withdraw(code);
            log.LogInformation("Player {PlayerId} withdrew its invite code", PlayerId);
        }
        else if (Record.Queued)
        {
            await Lobby.Leave(PlayerId);
            Record.Queued = false;
            log.LogInformation("Player {PlayerId} left the quick-match queue", PlayerId);
        }
        else
        {
            return ErrorCodes.Of(ErrorCodes.NothingToCancel);
        }

        await Save();
        return null;
    }

    public async Task MatchStarted(string matchId)
    {
        if (Record.MatchId != matchId || Record.Queued || Record.WaitingCode is not null)
        {
            Record.MatchId = matchId;
            Record.WaitingCode = null;
            Record.CodeExpiresAt = null;
            Record.Queued = false;
            await Save();
        }

        // The match this player played before set its reminder again when it ended. The match does not wait for
        // this call, so a quick game may already have ended and set the reminder that is about to be taken out:
        // asked afterwards, a match no longer in play gets it back.
        await WatchExpiry(false);
        if (await Match(matchId).PlayingId() is null)
        {
            await WatchExpiry(true);
        }

        RestInMatch();
    }

    // A match of the previous version tells its players when it ends instead of setting their reminders itself.
    public async Task MatchEnded(string matchId)
    {
        if (Record.Issued && Record.MatchId == matchId)
        {
            await WatchExpiry(true);
        }

        RestInMatch();
    }

    public Task<bool> CodeClaimed(string codeKey, string matchId)
    {
        var waits = Record.WaitingCode is { } code && Secrets.CodeKeyOf(code) == codeKey
            && !(Record.CodeExpiresAt is { } expires && clock.Now >= expires) && !StayedAwayTooLong;
        if (waits)
        {
            // The joiner's server may die before the match is announced, and its player may never ask again: the
            // match is then asked to tell its players itself, so that this wait ends in it all the same.
            this.RegisterGrainTimer(() => AnnounceIfUntold(matchId), AnnouncePatience, Timeout.InfiniteTimeSpan);
        }

        return Task.FromResult(waits);
    }

    public Task<Presence?> Presence() =>
        Task.FromResult(Record.Connection is { } connection && liveness.IsAlive(connection.Server) ? connection : null);

    // Forgets a player who has not said hello for a long time and is in nothing: its record would otherwise stay
    // in storage for good.
    public async Task ReceiveReminder(string reminderName, TickStatus status)
    {
        if (reminderName != PlayerExpiry.Reminder)
        {
            return;
        }

        // A match that ended leaves its id behind: asked, it says whether the player still plays there.
        var idle = clock.Now - Record.LastHello >= options.Value.PlayerIdleLifetime;
        if (!Record.Issued || (idle && !await IsBusy()))
        {
            await WatchExpiry(false);
            await store.ClearStateAsync();
            log.LogDebug("An idle player record was removed");
            DeactivateOnIdle();
        }
    }

    // While its match is played the player is asked nothing (moves go to the match) until its connection goes or
    // says hello again: its stored record is all it needs meanwhile, and an activation costs more memory than the
    // record. The next call brings it back from storage, on any server.
    private void RestInMatch() => DeactivateOnIdle();

    private SeatEntry Me => new(PlayerId, Record.Name, Record.Connection);

    // A player in a match in play needs no reminder of its own: the match sets it again when it ends, and the
    // match's reminder outlives a server that dies meanwhile.
    private Task WatchExpiry(bool watched) =>
        watched ? expiry.Watch(this.GetGrainId()) : expiry.Unwatch(this.GetGrainId());

    // The one who waited longest takes the first seat; the dealer decides who moves first. The waiting player's
    // connection is asked again: it may have moved to another server since it began to wait.
    private async Task<MatchState> StartWith(SeatEntry waiting, string matchId)
    {
        var connection = await grains.Player(waiting.PlayerId).Presence();
        return await Match(matchId).Start(waiting with { Connection = connection }, Me, null);
    }

    private Task Save() => store.WriteOrReload(DeactivateOnIdle);

    private async Task<bool> IsBusy()
    {
        if (Record.Queued || (Record.WaitingCode is not null && !ForgetExpiredCode()))
        {
            return true;
        }

        if (Record.MatchId is { } matchId)
        {
            if (await Match(matchId).PlayingId() is { } playing)
            {
                Record.MatchId = playing;
                return true;
            }

            Record.MatchId = null;
        }

        return false;
    }

    private bool StayedAwayTooLong => Record.Connection is null && Record.DroppedAt is { } dropped && clock.Now >= dropped + Timeouts.Reconnect;

    // A code kept through a drop is withdrawn once its player stayed away longer than a seat would wait for it.
    private async Task WithdrawCodeLeftBehind()
    {
        if (Record.DroppedAt is { } dropped && clock.Now >= dropped + Timeouts.Reconnect && Record.WaitingCode is { } code)
        {
            await Withdraw(code);
        }

        Record.DroppedAt = null;
    }

    private async Task Withdraw(string code)
    {
        await Invite(code).Revoke(PlayerId);
        Record.WaitingCode = null;
        Record.CodeExpiresAt = null;
    }

    private async Task AnnounceIfUntold(string matchId)
    {
        if (Record.MatchId != matchId && Record.WaitingCode is not null)
        {
            try
            {
                await Match(matchId).AnnounceAgain();
            }
            catch (Exception failure) when (failure is OrleansException or TimeoutException)
            {
                // The wake after a failover, or the joiner asking again, still tells.
                log.LogDebug("A match taken by code could not be asked to announce itself: {Failure}", failure.GetType().Name);
            }
        }
    }

    // True when the waiting code had run out and is now forgotten.
    private bool ForgetExpiredCode()
    {
        if (Record.CodeExpiresAt is not { } expires || clock.Now < expires)
        {
            return false;
        }

        Record.WaitingCode = null;
        Record.CodeExpiresAt = null;
        return true;
    }

    private IInviteCodeGrain Invite(string code) => grains.Invite(Secrets.CodeKeyOf(code));

    private IMatchGrain Match(string matchId) => grains.Match(matchId);

    private ILobbyGrain Lobby => grains.Lobby();
}
