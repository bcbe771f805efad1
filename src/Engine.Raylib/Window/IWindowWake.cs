namespace Engine.Raylib;

/// <summary>Wakes the window's event wait from any thread; harmless when nothing waits.</summary>
internal interface IWindowWake
{
    void Wake();
}
