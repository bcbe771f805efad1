namespace Kisetsu.Server.Hosting;

// Set once the server has been asked to stop: it takes no new players or matches from then on. The host's own
// stopping signal counts from the instant it fires: on SIGTERM the connections start closing then, before the
// drain has run.
public sealed class Draining(IHostApplicationLifetime lifetime)
{
    private volatile bool on;

    public bool IsOn => on || lifetime.ApplicationStopping.IsCancellationRequested;

    public void Begin() => on = true;
}
