using Kisetsu.Server.Hub;

namespace Kisetsu.Server.Hosting;

// On any stop: no new players or matches here, every player is told to connect again, and the connections still
// open are then closed. Their matches are saved after every change and come back on another server; the silo
// then stops as usual, handing its grains over.
public sealed class DrainOnStop(DrainNotice notice, LiveConnections live) : IHostedLifecycleService
{
    public async Task StoppingAsync(CancellationToken cancellationToken)
    {
        await notice.TellEveryone().WaitAsync(cancellationToken);
        foreach (var connection in live.All)
        {
            connection.Abort();
        }
    }

    public Task StartingAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StartedAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StoppedAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
