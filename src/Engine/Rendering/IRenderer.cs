namespace Engine.Rendering;

/// <summary>
/// Draws one frame. A backend implements it; the engine builds the <see cref="DrawList"/> from the live tree after
/// <see cref="World.Step"/>, so drawing reads and never changes the game's state.
/// </summary>
public interface IRenderer
{
    /// <summary>Draws <paramref name="frame"/>: its 3D pass (if any), then its UI pass in order.</summary>
    void Render(DrawList frame);
}
