namespace Engine.Headless;

/// <summary>A screen of a size and density a test chooses.</summary>
public sealed class FixedScreen : IScreen
{
    /// <inheritdoc />
    public int Width { get; set; } = 1280;

    /// <inheritdoc />
    public int Height { get; set; } = 720;

    /// <inheritdoc />
    public float Dpi { get; set; } = 96;
}
