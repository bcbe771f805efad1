namespace Engine.UI;

/// <summary>How a canvas maps its units to window pixels.</summary>
public enum CanvasMode
{
    /// <summary>
    /// Laid out at <see cref="Canvas.ReferenceSize"/> and scaled by the smaller of window / reference on the two axes,
    /// centred: the whole screen is always visible, at any window size and aspect.
    /// </summary>
    ScaleWithWindow,

    /// <summary>One unit is one window pixel and the canvas is the whole window (banners and other strips).</summary>
    WindowPixels,
}
