namespace Domain;

public interface IJobRunner
{
    // Runs work on a worker thread and hands its result to
    // onMainThread on the main thread, in a later frame.
    void Run<T>(Func<T> work, Action<T> onMainThread);
}
