using Engine.Rendering;

namespace Engine.UI;

/// <summary>Something a UI object draws: a picture or a text. Disabling the component hides it and stops its clicks.</summary>
public abstract class Graphic : Component
{
    /// <summary>Tint (a picture) or colour (a text), alpha included.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Takes clicks: the topmost such graphic under the pointer receives the click.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Appends its commands for a node laid out as <paramref name="node"/>, tinted by <paramref name="tint"/>.</summary>
    internal abstract void Draw(DrawList frame, UiNode node, Color tint);
}
