namespace Engine;

/// <summary>One background thread per job, so a long search never blocks the frame loop.</summary>
public sealed class ThreadWorkerPool : IWorkerPool
{
    /// <inheritdoc />
    public void Start(Action work)
    {
        var thread = new Thread(() => work()) { IsBackground = true, Name = "Kisetsu worker" };
        thread.Start();
    }
}
