using System.Numerics;

namespace Engine.Raylib;

/// <summary>One press or release of the primary mouse button, where the pointer was, in framebuffer pixels.</summary>
internal readonly record struct PointerEvent(bool Pressed, Vector2 Position);
