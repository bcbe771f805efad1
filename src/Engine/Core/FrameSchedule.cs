namespace Engine;

/// <summary>
/// Knows whether the next frame can differ from the last one, so that a window backend may wait for input
/// instead of drawing the same picture again. A frame is needed after input, a change of the tree, a job's
/// result, a timed sequence or animation that runs, and for a few frames after any frame that looked different;
/// otherwise the next one is due only when the earliest waiting timer runs out (or never, until input).
/// </summary>
public sealed class FrameSchedule
{
    // A change can take a frame or two to show: a component that copies another's state in its own update.
    private const int SettleFrames = 2;

    private int settleLeft = SettleFrames;
    private bool activity;
    private bool requested;
    private double? requestedAt;

    /// <summary>The next frame can differ from the last one: draw it as soon as possible.</summary>
    public bool NextFrameNeeded { get; private set; } = true;

    /// <summary>
    /// When <see cref="NextFrameNeeded"/> is false: the engine time (seconds since start) at which something is
    /// due to change by itself, or null when only input or a window event can change what is shown.
    /// </summary>
    public double? NextChangeAt { get; private set; }

    /// <summary>Something on screen moves by itself this frame (an animation, a glow): the next frame is needed.</summary>
    public void RequestNextFrame() => requested = true;

    /// <summary>Something changes by itself at engine time <paramref name="seconds"/>: a frame is needed then.</summary>
    public void RequestFrameAt(double seconds) => requestedAt = requestedAt is { } earlier ? Math.Min(earlier, seconds) : seconds;

    /// <summary>The last frame drawn differed from the one before it.</summary>
    public bool LastFrameChanged { get; private set; }

    internal void NoteActivity() => activity = true;

    /// <summary>Ends the frame: what was asked during it, and whether the frame drawn differed from the one before.</summary>
    internal void Conclude(bool frameChanged, bool workPending, (bool Now, double? At) sequences)
    {
        LastFrameChanged = frameChanged;
        settleLeft = frameChanged || activity ? SettleFrames : Math.Max(0, settleLeft - 1);
        NextFrameNeeded = settleLeft > 0 || requested || workPending || sequences.Now;
        NextChangeAt = (requestedAt, sequences.At) switch
        {
            ({ } a, { } b) => Math.Min(a, b),
            (var a, var b) => a ?? b,
        };
        activity = false;
        requested = false;
        requestedAt = null;
    }
}
