namespace Engine;

/// <summary>
/// The end of a run that the game did not ask for (the window's close button, the desktop session ending): the
/// components that must tell someone hear <see cref="Closing"/>, and the run waits a moment for the words they
/// send through <see cref="Hold"/>.
/// </summary>
public sealed class RunEnd
{
    private readonly List<Task> lastWords = [];

    /// <summary>Told once, on the main thread, when the window is closing; the frame loop has stopped.</summary>
    public event Action? Closing;

    /// <summary>Whether <see cref="Closing"/> was told.</summary>
    public bool IsClosing { get; private set; }

    /// <summary>A message on its way out that the run waits for before the process ends.</summary>
    public void Hold(Task lastWord)
    {
        lock (lastWords)
        {
            lastWords.RemoveAll(word => word.IsCompleted);
            lastWords.Add(lastWord);
        }
    }

    /// <summary>Tells <see cref="Closing"/> (each listener guarded by <paramref name="guard"/>), then waits up to <paramref name="patience"/> for the held words.</summary>
    public void Close(Action<Action> guard, TimeSpan patience)
    {
        if (IsClosing)
        {
            return;
        }

        IsClosing = true;
        foreach (var listener in Closing?.GetInvocationList().Cast<Action>() ?? [])
        {
            guard(listener);
        }

        Task[] waiting;
        lock (lastWords)
        {
            waiting = [.. lastWords];
        }

        try
        {
            Task.WaitAll(waiting, patience);
        }
        catch (AggregateException)
        {
            // A word that failed on its way has nothing more to wait for.
        }
    }
}
