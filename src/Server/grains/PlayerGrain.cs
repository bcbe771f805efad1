using Kisetsu.Protocol;
using Kisetsu.Server.Hub;
using Kisetsu.Server.Play;
using Kisetsu.Server.Time;
using Orleans.Placement;

namespace Kisetsu.Server.Grains;

// Lives where the player first connected. The connection id is kept in memory only: it dies with its server.
[PreferLocalPlacement]
public sealed class PlayerGrain(
    [PersistentState("player", StorageName.Grains)] IPersistentState<PlayerRecord> store,
    IServerClock clock,
    MatchBroadcaster broadcaster,
    ILogger<PlayerGrain> log) : Grain, IPlayerGrain
{
    private string? connectionId;

    private PlayerRecord Record => store.State;

    private string PlayerId => this.GetPrimaryKeyString();

    private SeatEntry Me => new(PlayerId, Record.Name);

    public async Task<PlayerWelcome> Hello(string connectionId, string name, bool issue)
    {
        if (!Record.Issued && !issue)
        {
            return new PlayerWelcome(false, null, null, null);
        }

        var previous = this.connectionId;
        this.connectionId = connectionId;
        Record.Issued = true;
        Record.Name = name;
        MatchState? match = null;
        if (Record.MatchId is { } matchId)
        {
            match = await Match(matchId).Returned(PlayerId);
            if (previous is not null && previous != connectionId)
            {
                await broadcaster.Drop(previous, matchId);
            }

            Record.MatchId = match is null ? null : matchId;
        }

        if (previous is not null && previous != connectionId)
        {
            await broadcaster.Notify(previous, ErrorCodes.Of(ErrorCodes.Replaced));
        }

        ForgetExpiredCode();
        await store.WriteStateAsync();
        return new PlayerWelcome(true, match, Record.WaitingCode, Record.CodeExpiresAt);
    }

    public async Task Detach(string connectionId)
    {
        if (this.connectionId != connectionId)
        {
            return;
        }

        this.connectionId = null;
        if (Record.Queued)
        {
            await Lobby.Leave(PlayerId);
            Record.Queued = false;
            await store.WriteStateAsync();
            log.LogInformation("Player {PlayerId} dropped out of the quick-match queue", PlayerId);
        }

        if (Record.MatchId is { } matchId)
        {
            await Match(matchId).Dropped(PlayerId);
        }
    }

    public async Task<CodeReply> CreateCode()
    {
        if (await IsBusy())
        {
            return new CodeReply(ErrorCodes.Of(ErrorCodes.Busy));
        }

        // Six characters of 31 make a clash rare; a few more draws make it harmless.
        for (var attempt = 0; attempt < 8; attempt++)
        {
            var code = Secrets.NewInviteCode();
            if (await GrainFactory.GetGrain<IInviteCodeGrain>(code).Open(Me))
            {
                Record.WaitingCode = code;
                Record.CodeExpiresAt = clock.Now + InviteCode.Lifetime;
                await store.WriteStateAsync();
                return new CodeReply(null, code, Record.CodeExpiresAt);
            }
        }

        return new CodeReply(ErrorCodes.Of(ErrorCodes.Unavailable));
    }

    public async Task<MatchReply> JoinCode(string code)
    {
        if (code == Record.WaitingCode && !ForgetExpiredCode())
        {
            return new MatchReply(ErrorCodes.Of(ErrorCodes.OwnCode));
        }

        if (await IsBusy())
        {
            return new MatchReply(ErrorCodes.Of(ErrorCodes.Busy));
        }

        var claim = await GrainFactory.GetGrain<IInviteCodeGrain>(code).Claim(PlayerId);
        if (claim.Creator is not { } creator)
        {
            return new MatchReply(claim.Error);
        }

        return new MatchReply(null, await StartWith(creator));
    }

    public async Task<QueueReply> QuickMatch()
    {
        if (await IsBusy())
        {
            return new QueueReply(ErrorCodes.Of(ErrorCodes.Busy));
        }

        if (await Lobby.Enter(Me) is not { } partner)
        {
            Record.Queued = true;
            await store.WriteStateAsync();
            log.LogInformation("Player {PlayerId} waits in the quick-match queue", PlayerId);
            return new QueueReply();
        }

        return new QueueReply(null, await StartWith(partner));
    }

    public async Task<ErrorInfo?> Cancel()
    {
        if (Record.WaitingCode is { } code && !ForgetExpiredCode())
        {
            await GrainFactory.GetGrain<IInviteCodeGrain>(code).Revoke(PlayerId);
            Record.WaitingCode = null;
            Record.CodeExpiresAt = null;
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

        await store.WriteStateAsync();
        return null;
    }

    public async Task MatchStarted(MatchState match)
    {
        Record.MatchId = match.MatchId;
        Record.WaitingCode = null;
        Record.CodeExpiresAt = null;
        Record.Queued = false;
        await store.WriteStateAsync();
        if (connectionId is { } connection)
        {
            await broadcaster.Join(connection, match.MatchId);
            await broadcaster.Send(connection, match);
        }
        else
        {
            // Gone between waiting and being paired: the seat's minute to come back starts now.
            await Match(match.MatchId).Dropped(PlayerId);
        }
    }

    public Task<bool> IsOnline() => Task.FromResult(connectionId is not null);

    // The one who waited longest takes the first seat; the dealer decides who moves first.
    private async Task<MatchState> StartWith(SeatEntry waiting)
    {
        var matchId = Secrets.NewMatchId();
        var match = await Match(matchId).Start(waiting, Me);
        await GrainFactory.GetGrain<IPlayerGrain>(waiting.PlayerId).MatchStarted(match);
        Record.MatchId = matchId;
        await store.WriteStateAsync();
        return match;
    }

    private async Task<bool> IsBusy()
    {
        if (Record.Queued || (Record.WaitingCode is not null && !ForgetExpiredCode()))
        {
            return true;
        }

        if (Record.MatchId is { } matchId)
        {
            if (await Match(matchId).IsPlaying())
            {
                return true;
            }

            Record.MatchId = null;
        }

        return false;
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

    private IMatchGrain Match(string matchId) => GrainFactory.GetGrain<IMatchGrain>(matchId);

    private ILobbyGrain Lobby => GrainFactory.GetGrain<ILobbyGrain>(ILobbyGrain.Key);
}
