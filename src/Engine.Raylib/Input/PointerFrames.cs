using System.Numerics;

namespace Engine.Raylib;

/// <summary>
/// Turns the queue of button events into one frame's pointer input: a press and its release in the same frame
/// make a whole click. A frame takes at most one press and one release, and never a press after a release, so a
/// release followed by a new press, or a second click, waits for the next frame instead of being merged.
/// </summary>
internal sealed class PointerFrames
{
    private readonly Queue<PointerEvent> pending = new();
    private bool held;

    /// <summary>Events wait for a later frame.</summary>
    public bool HasPending => pending.Count > 0;

    public void Add(IEnumerable<PointerEvent> events)
    {
        foreach (var pointerEvent in events)
        {
            pending.Enqueue(pointerEvent);
        }
    }

    /// <summary>This frame's press, release and hold, and where the pointer counts as being: at the last event taken, else at <paramref name="pointer"/>.</summary>
    public (bool Down, bool Up, bool Held, Vector2 Position) Next(Vector2 pointer)
    {
        bool down = false, up = false;
        var position = pointer;
        while (pending.TryPeek(out var next) && (next.Pressed ? !down && !up : !up))
        {
            pending.Dequeue();
            down |= next.Pressed;
            up |= !next.Pressed;
            held = next.Pressed;
            position = next.Position;
        }

        // The pointer may have moved on since; only a click still under way keeps its place.
        return (down, up, held, pending.Count > 0 || down || up ? position : pointer);
    }
}
