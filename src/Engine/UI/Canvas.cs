using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The root of a UI tree. Its descendants are laid out by their <see cref="RectTransform"/> inside the canvas,
/// whose top-left corner is the origin (y grows downwards). Canvases draw over the 3D table, lower
/// <see cref="SortOrder"/> first; a canvas inside another canvas is part of the outer one.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>How canvas units become window pixels.</summary>
    public CanvasMode Mode { get; set; } = CanvasMode.ScaleWithWindow;

    /// <summary>The size the screen is designed at, in canvas units.</summary>
    public Vector2 ReferenceSize { get; set; } = new(1920, 1080);

    /// <summary>Draw order among canvases; equal orders draw in tree order.</summary>
    public int SortOrder { get; set; }

    /// <summary>Window pixels per canvas unit for a window of the given size.</summary>
    public float ScaleFor(Vector2 window) =>
        Mode == CanvasMode.WindowPixels || ReferenceSize.X <= 0 || ReferenceSize.Y <= 0
            ? 1f
            : Math.Min(window.X / ReferenceSize.X, window.Y / ReferenceSize.Y);

    /// <summary>The canvas's size in its own units for a window of the given size.</summary>
    public Vector2 SizeFor(Vector2 window) => Mode == CanvasMode.WindowPixels ? window : ReferenceSize;

    /// <summary>The part of the window the canvas fits into: the whole window in window pixels, else the area between the insets.</summary>
    public Rect AreaFor(Vector2 window, ScreenInsets insets) =>
        Mode == CanvasMode.WindowPixels ? new Rect(0, 0, window.X, window.Y) : insets.AreaOf(window);

    /// <summary>The canvas's rectangle in window pixels for a window (or area) of the given size.</summary>
    public Rect WindowRectFor(Vector2 window)
    {
        var scale = ScaleFor(window);
        var size = SizeFor(window) * scale;
        return new Rect((window.X - size.X) / 2, (window.Y - size.Y) / 2, size.X, size.Y);
    }
}
