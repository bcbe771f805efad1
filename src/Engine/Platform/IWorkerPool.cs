namespace Engine;

/// <summary>Runs work off the main thread: a real thread in the game, inline in deterministic tests.</summary>
public interface IWorkerPool
{
    /// <summary>Starts <paramref name="work"/> on a worker.</summary>
    void Start(Action work);
}
