using Kisetsu.Protocol;
using Kisetsu.Server.Hosting;
using Kisetsu.Server.Play;
using Kisetsu.Server.Time;
using Microsoft.Extensions.Options;

namespace Kisetsu.Server.Grains;

// A used or expired code keeps answering "used" or "expired" for a while, then is removed and can be drawn again.
public sealed class InviteCodeGrain(
    [PersistentState("invite", StorageName.Grains)] IPersistentState<InviteRecord> store,
    GrainRefs grains,
    IServerClock clock,
    ILogger<InviteCodeGrain> log) : Grain, IInviteCodeGrain, IRemindable
{
    private const string ExpiryReminder = "expiry";

    private static readonly TimeSpan ExpiryCheck = TimeSpan.FromMinutes(1);

    private InviteRecord Record => store.State;

    private DateTimeOffset RemovedAt => Record.CreatedAt + InviteCode.Lifetime + Timeouts.Keep;

    public async Task<bool> Open(SeatEntry creator)
    {
        if (Record.Exists && clock.Now < RemovedAt)
        {
            return false;
        }

        Record.Exists = true;
        Record.CreatorId = creator.PlayerId;
        Record.CreatorName = creator.Name;
        Record.CreatedAt = clock.Now;
        Record.Used = false;
        await store.WriteStateAsync();

        // A reminder, not a timer: the code must go even when its server has died meanwhile.
        await this.RegisterOrUpdateReminder(ExpiryReminder, RemovedAt - clock.Now, ExpiryCheck);
        return true;
    }

    public async Task<InviteClaim> Claim(string joinerId)
    {
        var refusal = !Record.Exists || clock.Now >= RemovedAt ? ErrorCodes.UnknownCode
            : Record.Used && Record.ClaimedBy == joinerId && Record.MatchId is not null ? null
            : Record.Used ? ErrorCodes.UsedCode
            : clock.Now >= Record.CreatedAt + InviteCode.Lifetime ? ErrorCodes.ExpiredCode
            : Record.CreatorId == joinerId ? ErrorCodes.OwnCode
            : null;
        if (refusal is not null)
        {
            return new InviteClaim(null, ErrorCodes.Of(refusal));
        }

        if (!Record.Used)
        {
            // The creator is asked first: one whose connection dropped keeps the code only as long as a seat waits.
            var matchId = Secrets.NewMatchId();
            if (!await CreatorWaits(matchId))
            {
                await Remove();
                return new InviteClaim(null, ErrorCodes.Of(ErrorCodes.UnknownCode));
            }

            Record.Used = true;
            Record.ClaimedBy = joinerId;
            Record.MatchId = matchId;
            await store.WriteOrReload(DeactivateOnIdle);
        }

        // A used code only answers from storage now: it need not sit in memory beside every match.
        DeactivateOnIdle();
        return new InviteClaim(new SeatEntry(Record.CreatorId, Record.CreatorName, null), null, Record.MatchId);
    }

    public async Task Revoke(string creatorId)
    {
        if (Record.Exists && Record.CreatorId == creatorId && !Record.Used)
        {
            await Remove();
        }
    }

    public async Task ReceiveReminder(string reminderName, TickStatus status)
    {
        if (!Record.Exists || clock.Now >= RemovedAt)
        {
            await Remove();
        }
    }

    // A creator that cannot answer (its server dying, or one of the version before this question, met during an
    // upgrade) is taken to wait, as every creator was before it could be asked.
    private async Task<bool> CreatorWaits(string matchId)
    {
        try
        {
            return await grains.Player(Record.CreatorId).CodeClaimed(this.GetPrimaryKeyString(), matchId);
        }
        catch (Exception failure) when (failure is not OperationCanceledException)
        {
            log.LogDebug("The creator of a code could not be asked whether it still waits: {Failure}", failure.GetType().Name);
            return true;
        }
    }

    private async Task Remove()
    {
        if (await this.GetReminder(ExpiryReminder) is { } reminder)
        {
            await this.UnregisterReminder(reminder);
        }

        await store.ClearStateAsync();
        DeactivateOnIdle();
    }
}
