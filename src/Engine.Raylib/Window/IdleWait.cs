using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Waits for window events after a frame that the next one would only repeat: nothing is drawn until input or a
/// window event arrives, the next timed change is due, or work is posted to the main thread. On Linux raylib
/// waits, woken by a timer or a post; on Windows <see cref="MessageWait"/> waits with the timeout itself.
/// Without a way to wake the wait from another thread (see <see cref="WindowWake"/>) every frame is drawn, as before.
/// </summary>
internal sealed class IdleWait : IDisposable
{
    // A safety net: even a change nobody announced shows within this long.
    private static readonly TimeSpan LongestWait = TimeSpan.FromSeconds(5);

    private readonly IClock clock;
    private readonly IWindowWake? wake;
    private readonly MessageWait? messages;
    private readonly Timer? timer;
    private readonly MainThreadQueue mainThread;
    private bool waiting;
    private TimeSpan due;

    /// <summary>
    /// Waits when there is a <paramref name="wake"/> for the open window: in raylib's own wait, or, given
    /// <paramref name="messages"/>, in that one.
    /// </summary>
    public IdleWait(World world, IClock clock, IWindowWake? wake, MessageWait? messages)
    {
        this.clock = clock;
        this.wake = wake;
        this.messages = wake is null ? null : messages;
        mainThread = world.MainThread;
        if (wake is null)
        {
            world.Log.Info("Window: no way to wake an event wait here; every frame is drawn.");
            return;
        }

        if (this.messages is null)
        {
            timer = new Timer(_ => wake.Wake());
        }

        mainThread.Posted += wake.Wake;
    }

    /// <summary>
    /// Called after the frame is drawn and before raylib shows it and reads the next events: from then on the
    /// window waits for events when <paramref name="frames"/> needs no next frame and nothing else (<paramref name="keepDrawing"/>) does.
    /// </summary>
    public void BeforeEndDrawing(FrameSchedule frames, bool keepDrawing)
    {
        var wait = wake is not null && !keepDrawing && !frames.NextFrameNeeded;
        if (wait)
        {
            due = frames.NextChangeAt is { } at
                ? TimeSpan.FromSeconds(Math.Max(0, at - clock.Seconds)) + TimeSpan.FromMilliseconds(1)
                : LongestWait;
            due = due < LongestWait ? due : LongestWait;
            timer?.Change(due, Timeout.InfiniteTimeSpan);
        }

        messages?.BeforeEndDrawing();
        if (wait == waiting)
        {
            return;
        }

        waiting = wait;
        if (messages is not null)
        {
            return;
        }

        if (wait)
        {
            EnableEventWaiting();
        }
        else
        {
            DisableEventWaiting();
        }
    }

    /// <summary>Called after raylib has shown the frame and read its events: the wait itself, where raylib does not do it.</summary>
    public void AfterEndDrawing()
    {
        if (waiting && messages is not null)
        {
            messages.Wait(due);
        }
    }

    public void Dispose()
    {
        if (wake is not null)
        {
            mainThread.Posted -= wake.Wake;
            timer?.Dispose();
        }
    }
}
