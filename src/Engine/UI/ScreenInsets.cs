namespace Engine.UI;

/// <summary>
/// Strips along the window's top and bottom edges, in window pixels, that something outside the scenes keeps for
/// itself (a banner). Canvases that scale with the window lay out in the area between them; a canvas in window
/// pixels, and a prompt's dim that reaches the window's edges, still cover the whole window.
/// </summary>
public sealed class ScreenInsets
{
    private float top;
    private float bottom;

    /// <summary>The strip kept at the top.</summary>
    public float Top
    {
        get => top;
        set => top = Math.Max(0, value);
    }

    /// <summary>The strip kept at the bottom.</summary>
    public float Bottom
    {
        get => bottom;
        set => bottom = Math.Max(0, value);
    }

    /// <summary>The part of a window of size <paramref name="window"/> left between the strips; never less than one pixel high.</summary>
    public Rect AreaOf(System.Numerics.Vector2 window)
    {
        var kept = Math.Min(top + bottom, Math.Max(0, window.Y - 1));
        var shareTop = top + bottom > 0 ? kept * top / (top + bottom) : 0;
        return new Rect(0, shareTop, window.X, window.Y - kept);
    }
}
