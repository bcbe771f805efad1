using Engine.Rendering;

namespace Engine.Headless;

/// <summary>Draws nothing and keeps the last frame, so a test can read what is shown.</summary>
public sealed class HeadlessRenderer : IRenderer
{
    /// <summary>The frame drawn last, or null before the first.</summary>
    public DrawList? LastFrame { get; private set; }

    /// <inheritdoc />
    public void Render(DrawList frame) => LastFrame = frame;
}
