namespace Engine.Raylib;

/// <summary>
/// Every character typed into the window, however many come in one frame (an input method committing a phrase, a
/// program typing for the player), where raylib's own queue keeps sixteen a frame. Disposing hands the window's
/// characters back to raylib alone.
/// </summary>
internal interface ITypedText : IDisposable
{
    /// <summary>The characters typed since the last call, in order.</summary>
    string Take();
}
