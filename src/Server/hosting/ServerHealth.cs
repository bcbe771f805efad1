using Microsoft.Extensions.Diagnostics.HealthChecks;

namespace Kisetsu.Server.Hosting;

// Healthy while this server is a live member of its cluster and can reach its storage (Redis on a cluster).
public sealed class ServerHealth(SiloReadiness silo, ClusterLiveness liveness, StorageProbe storage) : IHealthCheck
{
    public async Task<HealthCheckResult> CheckHealthAsync(HealthCheckContext context, CancellationToken cancellationToken = default)
    {
        var member = silo.IsReady && liveness.IsMember;
        var reachable = await storage.CanReach();
        var data = new Dictionary<string, object> { ["member"] = member, ["storage"] = reachable };
        return member && reachable
            ? HealthCheckResult.Healthy("a live cluster member with its storage", data)
            : HealthCheckResult.Unhealthy(!member ? "not a live cluster member" : "storage unreachable", data: data);
    }
}
