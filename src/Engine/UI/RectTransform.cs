using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Placement of a UI object inside its parent's rectangle, in canvas units with the origin at the parent's top left
/// and y growing downwards. The rectangle spans <see cref="AnchorMin"/> to <see cref="AnchorMax"/> of the parent
/// (0..1 on each axis) plus <see cref="SizeDelta"/>; its <see cref="Pivot"/> sits at the anchor point plus
/// <see cref="AnchoredPosition"/>, which is the object's local position. The object's local scale scales it about
/// the pivot. A UI object without this component fills its parent, moved by its local position.
/// </summary>
public sealed class RectTransform : Component
{
    /// <summary>Lower corner of the anchors, as a share of the parent's size (0,0 = top left).</summary>
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    /// <summary>Upper corner of the anchors (1,1 = bottom right).</summary>
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>The point of the rectangle that the position places and the scale keeps still (0.5,0.5 = centre).</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Size beyond the anchors' span; the plain size when both anchors are the same point.</summary>
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>The pivot's offset from the anchor point: the object's local position x and y.</summary>
    public Vector2 AnchoredPosition
    {
        get => new(GameObject.LocalPosition.X, GameObject.LocalPosition.Y);
        set => GameObject.LocalPosition = new Vector3(value, GameObject.LocalPosition.Z);
    }

    /// <summary>Anchors the object at one spot of its parent with a fixed size; its pivot is that same spot.</summary>
    public RectTransform Place(Alignment spot, Vector2 size, Vector2 offset = default)
    {
        var factor = spot.Factor();
        AnchorMin = AnchorMax = Pivot = factor;
        SizeDelta = size;
        AnchoredPosition = offset;
        return this;
    }

    /// <summary>Stretches the object over its parent, inset by <paramref name="inset"/> on every side.</summary>
    public RectTransform Stretch(float inset = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-2 * inset);
        AnchoredPosition = Vector2.Zero;
        return this;
    }

    /// <summary>The object's rectangle in window pixels as it would be drawn now.</summary>
    public Rect WindowRect => UiLayout.Resolve(GameObject)?.WindowRect ?? default;
}
