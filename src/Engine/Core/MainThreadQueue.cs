using System.Collections.Concurrent;

namespace Engine;

/// <summary>Work handed to the main thread from any thread, run once per frame before the components update.</summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> actions = new();

    /// <summary>
    /// Raised on the posting thread after each <see cref="Post"/>: a backend that waits for input between frames
    /// wakes up for the work.
    /// </summary>
    public event Action? Posted;

    internal bool HasWork => !actions.IsEmpty;

    /// <summary>Queues <paramref name="action"/> for the next drain; safe from any thread.</summary>
    public void Post(Action action)
    {
        actions.Enqueue(action);
        Posted?.Invoke();
    }

    /// <summary>Runs what was queued before the drain began and says how much; work posted meanwhile waits for the next frame.</summary>
    internal int Drain(Log log)
    {
        var ran = 0;
        for (var pending = actions.Count; pending > 0 && actions.TryDequeue(out var action); pending--)
        {
            ran++;
            try
            {
                action();
            }
            catch (Exception exception)
            {
                log.Exception(exception);
            }
        }

        return ran;
    }
}
