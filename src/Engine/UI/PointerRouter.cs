using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Routes the primary pointer to the UI once per frame, before any update. A press on a click target is taken
/// by the UI: it is removed from <see cref="InputState.PointerDown"/>, and so is its release, so the 3D table never
/// sees it. The click goes to the receiver chosen at the press, when the release lands on that same receiver.
/// The target is the topmost (drawn last) live picture or text with <see cref="Graphic.RaycastTarget"/>; its
/// receiver is the nearest object from it upwards that has a live <see cref="IPointerClickHandler"/>.
/// </summary>
internal sealed class PointerRouter
{
    private readonly World world;
    private readonly UiLayout layout = new();
    private GameObject? pressed;
    private bool pressTaken;

    internal PointerRouter(World world) => this.world = world;

    /// <summary>The press in progress started on this object's receiver.</summary>
    internal bool IsPressed(GameObject receiver) => pressed == receiver && world.Input.PointerHeld;

    internal void Route()
    {
        var input = world.Input;
        if (!input.PointerDown && !input.PointerUp && !input.PointerHeld)
        {
            input.PointerOverUi = false;
            return;
        }

        var hit = HitTest(input.PointerPosition);
        input.PointerOverUi = hit is not null;
        if (input.PointerDown)
        {
            pressTaken = hit is not null;
            pressed = hit is null ? null : Receiver(hit);
            if (pressTaken)
            {
                input.TakePointerDown();
            }
        }

        if (input.PointerUp)
        {
            if (pressTaken)
            {
                input.TakePointerUp();
                var released = hit is null ? null : Receiver(hit);
                if (released is not null && released == pressed)
                {
                    Click(released);
                }
            }

            pressTaken = false;
            pressed = null;
        }
    }

    /// <summary>The topmost click target under <paramref name="point"/> (window pixels), or null.</summary>
    internal GameObject? HitTest(Vector2 point)
    {
        GameObject? top = null;
        foreach (var node in layout.Walk(world))
        {
            if (node.BlocksRaycasts && node.WindowRect.Contains(point) && IsClickTarget(node.Object))
            {
                top = node.Object;
            }
        }

        return top;
    }

    internal static GameObject? Receiver(GameObject hit)
    {
        for (var node = hit; node is not null; node = node.Parent)
        {
            foreach (var component in node.ComponentList)
            {
                if (component is IPointerClickHandler && component.IsLive)
                {
                    return node;
                }
            }
        }

        return null;
    }

    // Looked at for the hover every few frames, so without a query's garbage.
    private static bool IsClickTarget(GameObject node)
    {
        foreach (var component in node.ComponentList)
        {
            if (component is Graphic { IsLive: true, RaycastTarget: true })
            {
                return true;
            }
        }

        return false;
    }

    internal void Click(GameObject receiver)
    {
        foreach (var handler in receiver.GetComponents<IPointerClickHandler>().ToArray())
        {
            if (handler is Component { IsLive: true })
            {
                world.Guard(handler.OnPointerClick);
            }
        }
    }
}
