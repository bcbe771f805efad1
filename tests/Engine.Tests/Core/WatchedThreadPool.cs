namespace Engine.Tests.Core;

// Real worker threads whose jobs the test can wait for: a job counts as finished once it has posted its result.
internal sealed class WatchedThreadPool : IWorkerPool
{
    private readonly ThreadWorkerPool threads = new();

    public ManualResetEventSlim Finished { get; } = new();

    public void Start(Action work) => threads.Start(() =>
    {
        try
        {
            work();
        }
        finally
        {
            Finished.Set();
        }
    });
}
