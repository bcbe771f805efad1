using System.Collections.Concurrent;

namespace Engine;

/// <summary>Work handed to the main thread from any thread, run once per frame before the components update.</summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> actions = new();

    /// <summary>Queues <paramref name="action"/> for the next drain; safe from any thread.</summary>
    public void Post(Action action) => actions.Enqueue(action);

    /// <summary>Runs what was queued before the drain began; work posted meanwhile waits for the next frame.</summary>
    internal void Drain(Log log)
    {
        for (var pending = actions.Count; pending > 0 && actions.TryDequeue(out var action); pending--)
        {
            try
            {
                action();
            }
            catch (Exception exception)
            {
                log.Exception(exception);
            }
        }
    }
}
