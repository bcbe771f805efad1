namespace Engine.Files;

/// <summary>
/// Writes data files off the main thread, one at a time and in the order asked, on one worker that waits for work
/// for the rest of the run. A file asked for again before its turn is written once, with the newest content: an
/// older state never lands after a newer one. Each write hands its outcome back to the main thread.
/// </summary>
public sealed class BackgroundWrites
{
    private readonly IWorkerPool workers;
    private readonly MainThreadQueue mainThread;
    private readonly object gate = new();
    private readonly List<(object File, Func<Action> Write)> waiting = [];
    private bool writing;
    private bool started;

    /// <summary>Writes on <paramref name="workers"/>; outcomes go through <paramref name="mainThread"/>.</summary>
    public BackgroundWrites(IWorkerPool workers, MainThreadQueue mainThread)
    {
        this.workers = workers;
        this.mainThread = mainThread;
    }

    /// <summary>
    /// Queues <paramref name="write"/> for <paramref name="file"/>, replacing one still waiting for the same file.
    /// It runs on a worker and returns what the main thread does with its outcome.
    /// </summary>
    public void Submit(object file, Func<Action> write)
    {
        lock (gate)
        {
            int known = waiting.FindIndex(entry => entry.File == file);
            if (known >= 0)
            {
                waiting[known] = (file, write);
            }
            else
            {
                waiting.Add((file, write));
            }

            Monitor.PulseAll(gate);
            if (started)
            {
                return;
            }

            started = true;
        }

        workers.Start(WriteForever);
    }

    /// <summary>Waits until every queued write has been made.</summary>
    public void Flush()
    {
        lock (gate)
        {
            while (writing || waiting.Count > 0)
            {
                Monitor.Wait(gate);
            }
        }
    }

    private void WriteForever()
    {
        while (true)
        {
            Func<Action> write;
            lock (gate)
            {
                writing = false;
                Monitor.PulseAll(gate);
                while (waiting.Count == 0)
                {
                    Monitor.Wait(gate);
                }

                write = waiting[0].Write;
                waiting.RemoveAt(0);
                writing = true;
            }

            Action outcome;
            try
            {
                outcome = write();
            }
            catch (Exception failure)
            {
                // The frame loop logs it; the writer goes on with the next file.
                outcome = () => throw new InvalidOperationException("A background write failed.", failure);
            }

            mainThread.Post(outcome);
        }
    }
}
