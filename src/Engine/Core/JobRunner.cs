namespace Engine;

/// <summary>Runs a function on a worker and hands its result to the main thread through the frame queue.</summary>
public sealed class JobRunner
{
    private readonly IWorkerPool workers;
    private readonly MainThreadQueue mainThread;

    internal JobRunner(IWorkerPool workers, MainThreadQueue mainThread)
    {
        this.workers = workers;
        this.mainThread = mainThread;
    }

    /// <summary>
    /// Runs <paramref name="work"/> on a worker; <paramref name="onMainThread"/> receives its result in a later frame.
    /// A failure of the work is rethrown on the main thread, where the frame loop logs it.
    /// </summary>
    public void Run<T>(Func<T> work, Action<T> onMainThread)
    {
        workers.Start(() =>
        {
            T result;
            try
            {
                result = work();
            }
            catch (Exception exception)
            {
                mainThread.Post(() => throw new InvalidOperationException("A background job failed.", exception));
                return;
            }

            mainThread.Post(() => onMainThread(result));
        });
    }
}
