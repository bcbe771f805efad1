using System.Runtime.InteropServices;

namespace Kisetsu.Server.Hosting;

// The console lifetime stops the application the instant SIGTERM or Ctrl+C comes, and SignalR closes every
// connection at that instant, before any stopping service runs: the players would never hear why. This lifetime
// tells them first, then stops the application as the console lifetime would.
public sealed class NoticeFirstLifetime(IHostApplicationLifetime lifetime, DrainNotice notice, ILogger<NoticeFirstLifetime> log)
    : IHostLifetime, IDisposable
{
    private PosixSignalRegistration[] signals = [];

    public Task WaitForStartAsync(CancellationToken cancellationToken)
    {
        signals = [.. new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGQUIT }.Select(signal => PosixSignalRegistration.Create(signal, Stop))];
        return Task.CompletedTask;
    }

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public void Dispose()
    {
        foreach (var signal in signals)
        {
            signal.Dispose();
        }
    }

    private void Stop(PosixSignalContext context)
    {
        // The process is not ended by the signal: it ends once the host has stopped.
        context.Cancel = true;
        _ = Task.Run(async () =>
        {
            try
            {
                await notice.TellEveryone();
            }
            catch (Exception failure)
            {
                log.LogWarning("The players could not all be told that the server stops: {Failure}", failure.GetType().Name);
            }
            finally
            {
                lifetime.StopApplication();
            }
        });
    }
}
