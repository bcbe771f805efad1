namespace Kisetsu.Server.Hosting;

// Set when the silo has started: /health answers 200 only from then on.
public sealed class SiloReadiness : IStartupTask
{
    private volatile bool ready;

    public bool IsReady => ready;

    public Task Execute(CancellationToken cancellationToken)
    {
        ready = true;
        return Task.CompletedTask;
    }
}
