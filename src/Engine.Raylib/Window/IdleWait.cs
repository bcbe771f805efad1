using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Lets raylib wait for window events after a frame that the next one would only repeat: nothing is drawn until
/// input or a window event arrives, the next timed change is due, or work is posted to the main thread.
/// Without a way to wake the wait (no X connection, or the window not found on it) every frame is drawn, as before.
/// </summary>
internal sealed class IdleWait : IDisposable
{
    // A safety net: even a change nobody announced shows within this long.
    private static readonly TimeSpan LongestWait = TimeSpan.FromSeconds(5);

    private readonly IClock clock;
    private readonly X11Connection? wake;
    private readonly Timer? timer;
    private readonly MainThreadQueue mainThread;
    private bool waiting;

    /// <summary>Waits when <paramref name="display"/> can wake the wait: it must find the game's open window.</summary>
    public IdleWait(World world, IClock clock, X11Connection? display)
    {
        this.clock = clock;
        mainThread = world.MainThread;
        wake = display is not null && display.FindWindowOfThisProcess() ? display : null;
        if (wake is null)
        {
            world.Log.Info("Window: no way to wake an event wait here; every frame is drawn.");
            return;
        }

        timer = new Timer(_ => wake.Wake());
        mainThread.Posted += wake.Wake;
    }

    /// <summary>
    /// Called after the frame is drawn and before raylib shows it and reads the next events: from then on raylib
    /// waits for events when <paramref name="frames"/> needs no next frame and nothing else (<paramref name="keepDrawing"/>) does.
    /// </summary>
    public void BeforeEndDrawing(FrameSchedule frames, bool keepDrawing)
    {
        var wait = wake is not null && !keepDrawing && !frames.NextFrameNeeded;
        if (wait)
        {
            var due = frames.NextChangeAt is { } at
                ? TimeSpan.FromSeconds(Math.Max(0, at - clock.Seconds)) + TimeSpan.FromMilliseconds(1)
                : LongestWait;
            timer!.Change(due < LongestWait ? due : LongestWait, Timeout.InfiniteTimeSpan);
        }

        if (wait == waiting)
        {
            return;
        }

        waiting = wait;
        if (wait)
        {
            EnableEventWaiting();
        }
        else
        {
            DisableEventWaiting();
        }
    }

    public void Dispose()
    {
        if (wake is not null)
        {
            mainThread.Posted -= wake.Wake;
            timer!.Dispose();
        }
    }
}
