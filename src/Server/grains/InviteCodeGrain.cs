/*
 * Keeps one invite code from its opening, through a single claim, to its removal. Open stores the
 * creator, Claim hands that creator to one joiner, and Revoke withdraws a code nobody has used.
 * Deadlines are worked out from CreatedAt on each call, so the answers are right even before the
 * timer has cleared the record. Calls run one at a time, so two joiners cannot both claim the
 * code.
 */
using Kisetsu.Protocol;
using Kisetsu.Server.Hosting;
using Kisetsu.Server.Time;
using Microsoft.Extensions.Options;

namespace Kisetsu.Server.Grains;

// A used or expired code keeps answering "used" or "expired" for a while, then is removed and can be drawn again.
public sealed class InviteCodeGrain(
    [PersistentState("invite", StorageName.Grains)] IPersistentState<InviteRecord> store,
    IServerClock clock,
    IOptions<ServerOptions> options) : Grain, IInviteCodeGrain
{
    private IGrainTimer? timer;

    private InviteRecord Record => store.State;

    /// <summary>
    /// A code made at 12:00 expires at 12:10 and is forgotten at 12:20.
    /// </summary>
    private DateTimeOffset RemovedAt => Record.CreatedAt + InviteCode.Lifetime + Timeouts.Keep;

    public override Task OnActivateAsync(CancellationToken cancellationToken)
    {
        WatchExpiry();
        return Task.CompletedTask;
    }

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
        WatchExpiry();
        return true;
    }

    public async Task<InviteClaim> Claim(string joinerId)
    {
        // The first match wins: a used code still answers "used" after its ten minutes, and a
        // creator trying an expired code hears "expired" rather than "own code".
        var refusal = !Record.Exists || clock.Now >= RemovedAt ? ErrorCodes.UnknownCode
            : Record.Used ? ErrorCodes.UsedCode
            : clock.Now >= Record.CreatedAt + InviteCode.Lifetime ? ErrorCodes.ExpiredCode
            : Record.CreatorId == joinerId ? ErrorCodes.OwnCode
            : null;
        if (refusal is not null)
        {
            return new InviteClaim(null, ErrorCodes.Of(refusal));
        }

        Record.Used = true;
        await store.WriteStateAsync();
        return new InviteClaim(new SeatEntry(Record.CreatorId, Record.CreatorName), null);
    }

    public async Task Revoke(string creatorId)
    {
        // A used code stays, so that later joiners still hear that it was used.
        if (Record.Exists && Record.CreatorId == creatorId && !Record.Used)
        {
            await Remove();
        }
    }

    private void WatchExpiry()
    {
        // One timer is enough even when the code is opened again, since RemoveWhenDue reads the
        // current record at each tick.
        if (Record.Exists && timer is null)
        {
            var every = options.Value.CleanupCheck;
            timer = this.RegisterGrainTimer(RemoveWhenDue, every, every);
        }
    }

    private async Task RemoveWhenDue(CancellationToken cancellationToken)
    {
        if (Record.Exists && clock.Now >= RemovedAt)
        {
            await Remove();
        }
    }

    private async Task Remove()
    {
        await store.ClearStateAsync();
        timer?.Dispose();
        timer = null;
        DeactivateOnIdle();
    }
}
