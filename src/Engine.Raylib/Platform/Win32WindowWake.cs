namespace Engine.Raylib;

/// <summary>
/// Wakes the window's event wait on Windows: an empty message posted to the window lands in the main thread's
/// queue, which ends raylib's wait for messages; the window procedure ignores it. Safe from any thread.
/// </summary>
internal sealed class Win32WindowWake(IntPtr window) : IWindowWake
{
    public void Wake() => User32.PostMessage(window, User32.NullMessage, IntPtr.Zero, IntPtr.Zero);
}
