using System.Numerics;

namespace Engine;

/// <summary>This frame's input: the back key, the other keys pressed, and the primary pointer in window pixels.</summary>
public sealed class InputState
{
    private readonly List<Key> keysPressed = [];
    private bool pointerActive;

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

    /// <summary>The keys that went down in this frame, in the order they were pressed; a key the UI's focus took is removed.</summary>
    public IReadOnlyList<Key> KeysPressed => keysPressed;

    /// <summary>The characters typed in this frame, pasted text (Ctrl+V) included, in order.</summary>
    public string TextTyped { get; private set; } = "";

    /// <summary>A Shift key is held.</summary>
    public bool ShiftHeld { get; private set; }

    /// <summary>A Ctrl key (Command on macOS) is held.</summary>
    public bool ControlHeld { get; private set; }

    /// <summary>The object whose click handler is under the pointer this frame (what a click would reach), or null.</summary>
    public GameObject? Hovered { get; internal set; }

    /// <summary>The key went down in this frame.</summary>
    public bool WasPressed(Key key) => keysPressed.Contains(key);

    /// <summary>Set by the backend at the start of each frame, after <see cref="SetFrame"/>.</summary>
    public void SetKeys(IEnumerable<Key> pressed, bool shiftHeld, bool controlHeld = false)
    {
        keysPressed.Clear();
        keysPressed.AddRange(pressed);
        ShiftHeld = shiftHeld;
        ControlHeld = controlHeld;
    }

    /// <summary>Set by the backend at the start of each frame, after <see cref="SetFrame"/>.</summary>
    public void SetText(string typed) => TextTyped = typed;

    // Anything the player did this frame, a pointer that moved included: what is shown may change.
    internal bool HasActivity => pointerActive || keysPressed.Count > 0 || TextTyped.Length > 0;

    /// <summary>Set by the backend at the start of each frame.</summary>
    public void SetFrame(bool backKeyDown, bool pointerDown, bool pointerUp, bool pointerHeld, Vector2 pointerPosition)
    {
        pointerActive = backKeyDown || pointerDown || pointerUp || pointerHeld || pointerPosition != PointerPosition;
        keysPressed.Clear();
        ShiftHeld = false;
        TextTyped = "";
        ControlHeld = false;
        BackKeyDown = backKeyDown;
        PointerDown = pointerDown;
        PointerUp = pointerUp;
        PointerHeld = pointerHeld;
        PointerPosition = pointerPosition;
    }

    /// <summary>Lets a screen that has handled the back key keep it from the scene's own rules this frame.</summary>
    public void ConsumeBackKey() => BackKeyDown = false;

    internal void TakeKey(Key key) => keysPressed.Remove(key);

    internal void TakePointerDown() => PointerDown = false;

    internal void TakePointerUp() => PointerUp = false;
}
