namespace Domain;

public interface IJobRunner
{
    /// Runs <paramref name="work"/> on a worker thread and hands its result to
    /// <paramref name="onMainThread"/> on the main thread, in a later frame.
    void Run<T>(Func<T> work, Action<T> onMainThread);
}
