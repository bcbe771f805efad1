/*
 * Probes Redis through one connection, opened by the first CanReach on a cluster, reused by later
 * calls and closed by DisposeAsync.
 */
using StackExchange.Redis;

namespace Kisetsu.Server.Hosting;

// Whether the grains' storage answers: a PING to the cluster's Redis, or always for memory storage.
public sealed class StorageProbe(ServerOptions options) : IAsyncDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(2);

    /// <summary>
    /// Lets one caller at a time check and fill the field, so probes arriving together share one
    /// multiplexer.
    /// </summary>
    private readonly SemaphoreSlim gate = new(1, 1);
    private ConnectionMultiplexer? redis;

    public async Task<bool> CanReach()
    {
        if (!options.IsCluster)
        {
            return true;
        }

        try
        {
            var connection = await Connection();
            // A ping unanswered after two seconds throws TimeoutException, which becomes false
            // below; the ping itself is not cancelled.
            await connection.GetDatabase().PingAsync().WaitAsync(Patience);
            return true;
        }
        catch (Exception failure) when (failure is RedisException or TimeoutException)
        {
            return false;
        }
    }

    public async ValueTask DisposeAsync()
    {
        if (redis is not null)
        {
            await redis.DisposeAsync();
        }

        gate.Dispose();
    }

    private async Task<ConnectionMultiplexer> Connection()
    {
        await gate.WaitAsync();
        try
        {
            if (redis is null)
            {
                var configuration = ConfigurationOptions.Parse(options.Redis!);
                // Connecting while Redis is down still yields a multiplexer, which retries in the
                // background, so a later probe can succeed on it.
                configuration.AbortOnConnectFail = false;
                configuration.ConnectTimeout = (int)Patience.TotalMilliseconds;
                redis = await ConnectionMultiplexer.ConnectAsync(configuration);
            }

            return redis;
        }
        finally
        {
            gate.Release();
        }
    }
}
