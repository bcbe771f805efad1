namespace Engine.UI;

/// <summary>
/// Finds, each frame, the object a click would reach under the pointer (<see cref="InputState.Hovered"/>) and shows
/// a hand over it when it takes clicks now, the arrow elsewhere.
/// </summary>
internal sealed class HoverTracker(World world, IPointerCursor? cursor)
{
    private CursorShape shown = CursorShape.Arrow;

    internal void Update()
    {
        var input = world.Input;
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
