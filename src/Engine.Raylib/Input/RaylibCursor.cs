using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>The window's mouse pointer: the system's arrow or its pointing hand.</summary>
internal sealed class RaylibCursor : IPointerCursor
{
    public void Show(CursorShape shape) => SetMouseCursor(shape == CursorShape.Hand ? MouseCursor.PointingHand : MouseCursor.Default);
}
