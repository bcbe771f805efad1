using System.Collections;

namespace Engine;

/// <summary>Keeps the running timed sequences and resumes them in the frame and end-of-frame passes.</summary>
internal sealed class CoroutineScheduler
{
    private readonly List<Coroutine> running = [];
    private readonly World world;

    internal CoroutineScheduler(World world) => this.world = world;

    internal int Count => running.Count;

    internal Coroutine Start(Component owner, IEnumerator routine)
    {
        var coroutine = new Coroutine(owner, routine);
        running.Add(coroutine);
        Guard(coroutine, () => coroutine.RunFirstStep(world.Time));
        return coroutine;
    }

    /// <summary>Whether any sequence wants the next frame, and else the earliest time one wants to run.</summary>
    internal (bool Now, double? At) Demand()
    {
        double? earliest = null;
        foreach (var coroutine in running)
        {
            var (now, at) = coroutine.Demand(world.Time);
            if (now)
            {
                return (true, null);
            }

            if (at is { } due && (earliest is null || due < earliest))
            {
                earliest = due;
            }
        }

        return (false, earliest);
    }

    internal void StopOwnedBy(Component owner)
    {
        foreach (var coroutine in running)
        {
            if (coroutine.Owner == owner)
            {
                coroutine.Stop();
            }
        }
    }

    internal void ResumeAll(bool endOfFrame)
    {
        // A sequence started during the pass is appended and waits for the next one; none is removed until the end.
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var coroutine = running[i];
            try
            {
                coroutine.Resume(world.Time, endOfFrame);
            }
            catch (Exception exception)
            {
                coroutine.Stop();
                world.Log.Exception(exception);
            }
        }

        running.RemoveAll(c => c.IsDone);
    }

    private void Guard(Coroutine coroutine, Action step)
    {
        try
        {
            step();
        }
        catch (Exception exception)
        {
            coroutine.Stop();
            world.Log.Exception(exception);
        }
    }
}
