using Kisetsu.Server.Grains;
using Orleans.Runtime;

namespace Kisetsu.Server.Hosting;

// A server that dies takes its matches' activations along, and the survivors drop those of their own whose
// directory entries it held: such a match has no timer until somebody calls it or its one-minute reminder comes
// round, and its deadlines and away marks would run up to a minute late. So once a death is known, one survivor
// wakes every match that has a reminder (every match in play, and the finished ones still kept).
public sealed class FailoverWaker(
    IClusterMembershipService membership,
    ILocalSiloDetails local,
    IReminderTable reminders,
    GrainRefs grains,
    ILogger<FailoverWaker> log) : ILifecycleParticipant<ISiloLifecycle>
{
    // Time for the survivors to drop the activations whose directory entries died: a match woken before that
    // would lose its timer again.
    private static readonly TimeSpan Settle = TimeSpan.FromSeconds(2);

    private const int AtOnce = 64;

    private readonly CancellationTokenSource stopping = new();
    private Task? watching;

    public void Participate(ISiloLifecycle lifecycle) =>
        lifecycle.Subscribe(nameof(FailoverWaker), ServiceLifecycleStage.Active, Start, Stop);

    private Task Start(CancellationToken cancellationToken)
    {
        watching = Task.Run(() => Watch(stopping.Token), CancellationToken.None);
        return Task.CompletedTask;
    }

    private async Task Stop(CancellationToken cancellationToken)
    {
        await stopping.CancelAsync();
        if (watching is not null)
        {
            await watching.WaitAsync(cancellationToken).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        }
    }

    private async Task Watch(CancellationToken cancellationToken)
    {
        ClusterMembershipSnapshot? previous = null;
        try
        {
            await foreach (var snapshot in membership.MembershipUpdates.WithCancellation(cancellationToken))
            {
                var died = previous is not null && snapshot.Members.Values.Any(member =>
                    member.Status == SiloStatus.Dead && previous.GetSiloStatus(member.SiloAddress) is not (SiloStatus.Dead or SiloStatus.None));
                previous = snapshot;
                if (died && IsFirstSurvivor(snapshot))
                {
                    await Task.Delay(Settle, cancellationToken);
                    await WakeMatches(cancellationToken);
                }
            }
        }
        catch (OperationCanceledException) when (cancellationToken.IsCancellationRequested)
        {
        }
    }

    // One survivor is enough, and every survivor agrees on which: the live server with the lowest address.
    private bool IsFirstSurvivor(ClusterMembershipSnapshot snapshot) =>
        snapshot.Members.Values.Where(member => member.Status == SiloStatus.Active).MinBy(member => member.SiloAddress)?.SiloAddress
            .Equals(local.SiloAddress) == true;

    private async Task WakeMatches(CancellationToken cancellationToken)
    {
        try
        {
            // A begin equal to its end is the whole ring.
            var table = await reminders.ReadRows(0, 0, cancellationToken);
            var matches = table.Reminders.Where(entry => entry.ReminderName == MatchGrain.WakeReminder)
                .Select(entry => grains.MatchIdOf(entry.GrainId)).OfType<string>().Distinct().ToList();
            var failed = 0;
            await Parallel.ForEachAsync(matches, new ParallelOptions { MaxDegreeOfParallelism = AtOnce, CancellationToken = cancellationToken },
                async (matchId, _) =>
                {
                    try
                    {
                        await grains.Match(matchId).Wake();
                    }
                    catch (Exception failure) when (failure is OrleansException or TimeoutException)
                    {
                        Interlocked.Increment(ref failed);
                    }
                });
            log.LogInformation("A server left the cluster: {Count} matches woken here, {Failed} of them unreachable", matches.Count, failed);
        }
        catch (Exception failure) when (failure is not OperationCanceledException)
        {
            // Their reminders still wake them, only later.
            log.LogWarning("A server left the cluster and its matches could not be woken: {Failure}", failure.GetType().Name);
        }
    }
}
