namespace Domain.Tests.Flow;

// Holds background jobs until the test lets them run, in the order they were started.
internal sealed class ManualJobRunner : IJobRunner
{
    private readonly Queue<Action> jobs = new();

    public int Pending => jobs.Count;

    public void Run<T>(Func<T> work, Action<T> onMainThread) => jobs.Enqueue(() => onMainThread(work()));

    public void RunAll()
    {
        while (jobs.TryDequeue(out var job))
        {
            job();
        }
    }
}
