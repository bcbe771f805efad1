using Engine.Resources;

namespace Engine.Rendering;

/// <summary>
/// Draws one frame. A backend implements it; the engine builds the <see cref="DrawList"/> from the live tree after
/// <see cref="World.Step"/>, so drawing reads and never changes the game's state.
/// </summary>
public interface IRenderer
{
    /// <summary>Draws <paramref name="frame"/>: its 3D pass (if any), then its UI pass in order.</summary>
    void Render(DrawList frame);

    /// <summary>
    /// Loads <paramref name="picture"/> ahead of its first draw, a few a frame; <paramref name="drawnSmaller"/> says it
    /// is drawn much smaller than its size, so it needs its smaller copies (mipmaps) too.
    /// </summary>
    void Preload(Texture picture, bool drawnSmaller)
    {
    }

    /// <summary>Pictures handed to <see cref="Preload"/> are still waiting to be loaded.</summary>
    bool IsPreloading => false;
}
