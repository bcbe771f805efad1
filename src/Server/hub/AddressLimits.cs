using System.Net;
using System.Threading.RateLimiting;
using Kisetsu.Server.Hosting;
using Microsoft.Extensions.Options;

namespace Kisetsu.Server.Hub;

// The limits of one remote address: open connections, invite codes tried and new players made per minute.
// Idle partitions are dropped by the limiters themselves.
public sealed class AddressLimits : IDisposable
{
    // Connections beyond the limit that are let in only to be told why they cannot play.
    private const int ToldBeyondLimit = 8;

    private static readonly TimeSpan Minute = TimeSpan.FromMinutes(1);

    private readonly PartitionedRateLimiter<IPAddress> connections;
    private readonly PartitionedRateLimiter<IPAddress> told;
    private readonly PartitionedRateLimiter<IPAddress> joins;
    private readonly PartitionedRateLimiter<IPAddress> joinWarnings;
    private readonly PartitionedRateLimiter<IPAddress> newPlayers;

    public AddressLimits(IOptions<ServerOptions> options)
    {
        var limits = options.Value;
        connections = Concurrency(limits.MaxConnectionsPerAddress);
        told = Concurrency(ToldBeyondLimit);
        joins = PerMinute(limits.JoinsPerMinute);
        joinWarnings = PerMinute(1);
        newPlayers = PerMinute(limits.NewPlayersPerMinute);
    }

    // A lease held while the connection is open, or null beyond the limit.
    public RateLimitLease? Connect(IPAddress address) => Held(connections.AttemptAcquire(address));

    // A lease for a connection beyond the limit that is to be told so, or null when even those are too many.
    public RateLimitLease? Tell(IPAddress address) => Held(told.AttemptAcquire(address));

    public bool MayJoin(IPAddress address) => Granted(joins, address);

    // True at most once a minute per address: an operator wants to hear of guessing, not of every guess.
    public bool ShouldWarnOfJoins(IPAddress address) => Granted(joinWarnings, address);

    public bool MayMakePlayer(IPAddress address) => Granted(newPlayers, address);

    public void Dispose()
    {
        connections.Dispose();
        told.Dispose();
        joins.Dispose();
        joinWarnings.Dispose();
        newPlayers.Dispose();
    }

    private static bool Granted(PartitionedRateLimiter<IPAddress> limiter, IPAddress address)
    {
        using var lease = limiter.AttemptAcquire(address);
        return lease.IsAcquired;
    }

    private static RateLimitLease? Held(RateLimitLease lease)
    {
        if (lease.IsAcquired)
        {
            return lease;
        }

        lease.Dispose();
        return null;
    }

    private static PartitionedRateLimiter<IPAddress> Concurrency(int limit) =>
        PartitionedRateLimiter.Create<IPAddress, IPAddress>(address => RateLimitPartition.GetConcurrencyLimiter(
            address, _ => new ConcurrencyLimiterOptions { PermitLimit = Math.Max(1, limit), QueueLimit = 0 }));

    private static PartitionedRateLimiter<IPAddress> PerMinute(int limit) =>
        PartitionedRateLimiter.Create<IPAddress, IPAddress>(address => RateLimitPartition.GetFixedWindowLimiter(
            address, _ => new FixedWindowRateLimiterOptions { PermitLimit = Math.Max(1, limit), Window = Minute, QueueLimit = 0 }));
}
