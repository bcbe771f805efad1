namespace Engine;

/// <summary>Runs each job at once on the caller's thread; its result still reaches the main thread a frame later.</summary>
public sealed class InlineWorkerPool : IWorkerPool
{
    /// <inheritdoc />
    public void Start(Action work) => work();
}
