using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// A control that calls <see cref="OnClick"/> when clicked while <see cref="Interactable"/>. Its object's
/// <see cref="Image"/> is drawn times <see cref="PressedTint"/> while held down and <see cref="DisabledTint"/>
/// while not interactable. A copied button keeps the template's handlers.
/// </summary>
public sealed class Button : Component, IPointerClickHandler
{
    /// <summary>Called on each click.</summary>
    public ClickEvent OnClick { get; private set; } = new();

    /// <summary>Takes clicks; a button that does not still covers what is behind it.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Multiplies the picture while the pointer holds the button down.</summary>
    public Color PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f);

    /// <summary>Multiplies the picture while the button is not interactable.</summary>
    public Color DisabledTint { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Drawn over the picture while the pointer is over the button and it takes clicks: a lighter face.</summary>
    public Color HoverHighlight { get; set; } = new(1, 1, 1, 0.16f);

    /// <summary>Corner radius of the hover highlight, in canvas units, to follow the picture's rounded corners.</summary>
    public float HoverCornerRadius { get; set; }

    /// <summary>The picture on the button's object, or null.</summary>
    public Image? Image => GetComponent<Image>();

    /// <inheritdoc />
    public void OnPointerClick()
    {
        if (Interactable)
        {
            OnClick.Invoke();
        }
    }

    /// <inheritdoc />
    public bool AcceptsClick => Interactable;

    /// <summary>The pointer is over the button, which takes clicks, and no press of another control is under way.</summary>
    private RectCommand? hoverDrawn;

    // The highlight drawn over the hovered button: the same command while nothing about it changed.
    internal RectCommand HoverCommand(UiNode node, Color fade)
    {
        var color = HoverHighlight * fade;
        var radius = HoverCornerRadius * node.Scale.Y;
        if (hoverDrawn is not { } drawn || drawn.Owner != node.Object || drawn.Rect != node.WindowRect || drawn.Color != color || drawn.CornerRadius != radius)
        {
            hoverDrawn = new RectCommand(node.WindowRect, color, radius, 0, node.Object);
        }

        return hoverDrawn;
    }

    internal bool ShowsHover => Interactable && Input.Hovered == GameObject && !Input.PointerHeld;

    /// <summary>The tint its picture is drawn with now.</summary>
    internal Color CurrentTint => !Interactable ? DisabledTint : World.Pointer.IsPressed(GameObject) ? PressedTint : Color.White;

    /// <inheritdoc />
    protected internal override void OnCopied() => OnClick = OnClick.Copy();
}
