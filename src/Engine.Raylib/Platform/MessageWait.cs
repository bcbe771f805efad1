using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// The idle wait on Windows: after a frame that the next would only repeat, waits for the window's messages until
/// the next timed change is due, and lets raylib read them; messages that change nothing (see
/// <see cref="WindowMessageHook.Changes"/>) go on waiting instead of drawing a frame. Work posted to the main
/// thread ends the wait through <see cref="Win32WindowWake"/>.
/// </summary>
internal sealed class MessageWait(WindowMessageHook messages, IClock clock)
{
    private long changesBefore;

    /// <summary>Called before raylib shows the frame and reads its messages, which may already bring a change.</summary>
    public void BeforeEndDrawing() => changesBefore = messages.Changes;

    /// <summary>Waits up to <paramref name="longest"/>, unless a message since <see cref="BeforeEndDrawing"/> already changed something.</summary>
    public void Wait(TimeSpan longest)
    {
        var until = clock.Seconds + longest.TotalSeconds;
        while (messages.Changes == changesBefore)
        {
            var left = until - clock.Seconds;
            if (left <= 0
                || User32.MsgWaitForMultipleObjects(0, IntPtr.Zero, (uint)Math.Ceiling(left * 1000), User32.AllInput, User32.InputAvailable) == User32.Timeout)
            {
                return;
            }

            PollInputEvents();
        }
    }
}
