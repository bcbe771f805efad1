namespace Engine.UI;

/// <summary>
/// Finds, each frame, the object a click would reach under the pointer (<see cref="InputState.Hovered"/>) and shows
/// a hand over it when it takes clicks now, the arrow elsewhere. A pointer that rests is looked at again every few
/// frames only, which is soon enough for a panel that opens under it.
/// </summary>
internal sealed class HoverTracker(World world, IPointerCursor? cursor)
{
    private const int RestingFrames = 6;

    private CursorShape shown = CursorShape.Arrow;
    private System.Numerics.Vector2? lastPosition;

    internal void Update()
    {
        var input = world.Input;
        var moved = lastPosition != input.PointerPosition || input.PointerDown || input.PointerUp;
        lastPosition = input.PointerPosition;
        // A window that waits while nothing changes draws no resting frames, so a change is looked at at once.
        if (!moved && !world.Frames.LastFrameChanged && world.Time.FrameCount % RestingFrames != 0)
        {
            return;
        }

        var hit = world.Pointer.HitTest(input.PointerPosition);
        var receiver = hit is null ? null : PointerRouter.Receiver(hit);
        input.Hovered = receiver;
        var shape = receiver is not null && AcceptsClick(receiver) ? CursorShape.Hand : CursorShape.Arrow;
        if (shape != shown)
        {
            shown = shape;
            cursor?.Show(shape);
        }
    }

    private static bool AcceptsClick(GameObject receiver) =>
        receiver.GetComponents<IPointerClickHandler>().Any(handler => handler is Component { IsLive: true } && handler.AcceptsClick);
}
