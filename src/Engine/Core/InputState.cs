using System.Numerics;

namespace Engine;

/// <summary>This frame's input: the back key and the primary pointer in window pixels.</summary>
public sealed class InputState
{
    /// <summary>The back key (Escape) went down in this frame.</summary>
    public bool BackKeyDown { get; private set; }

    /// <summary>The primary pointer went down in this frame.</summary>
    public bool PointerDown { get; private set; }

    /// <summary>The primary pointer was released in this frame.</summary>
    public bool PointerUp { get; private set; }

    /// <summary>The primary pointer is held.</summary>
    public bool PointerHeld { get; private set; }

    /// <summary>The pointer's position in window pixels, origin at the top left.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>
    /// The pointer is over a UI click target this frame. A press (and its release) that the UI took is already
    /// removed from <see cref="PointerDown"/> and <see cref="PointerUp"/>, so table code reading those never sees it.
    /// </summary>
    public bool PointerOverUi { get; internal set; }

    // Anything the player did this frame, a pointer that moved included: what is shown may change.
    internal bool HasActivity { get; private set; }

    /// <summary>Set by the backend at the start of each frame.</summary>
    public void SetFrame(bool backKeyDown, bool pointerDown, bool pointerUp, bool pointerHeld, Vector2 pointerPosition)
    {
        HasActivity = backKeyDown || pointerDown || pointerUp || pointerHeld || pointerPosition != PointerPosition;
        BackKeyDown = backKeyDown;
        PointerDown = pointerDown;
        PointerUp = pointerUp;
        PointerHeld = pointerHeld;
        PointerPosition = pointerPosition;
    }

    /// <summary>Lets a screen that has handled the back key keep it from the scene's own rules this frame.</summary>
    public void ConsumeBackKey() => BackKeyDown = false;

    internal void TakePointerDown() => PointerDown = false;

    internal void TakePointerUp() => PointerUp = false;
}
