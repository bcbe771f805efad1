namespace Engine.Raylib;

/// <summary>
/// Every press and release of the primary mouse button as the window received it, also a press and release that
/// fall inside one frame (a quick click, a touchpad tap), which raylib's button state loses. Disposing hands the
/// window's events back to raylib alone.
/// </summary>
internal interface IButtonEvents : IDisposable
{
    /// <summary>The presses and releases since the last call, oldest first.</summary>
    List<PointerEvent> Take();
}
