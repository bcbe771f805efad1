namespace Engine.Resources;

/// <summary>Nine-slice borders in texture pixels: the edges that keep their size when the picture is stretched.</summary>
public readonly record struct SpriteBorder(float Left, float Top, float Right, float Bottom)
{
    /// <summary>No borders: the whole picture stretches.</summary>
    public static SpriteBorder None { get; } = default;

    /// <summary>Any border is set.</summary>
    public bool IsSet => Left > 0 || Top > 0 || Right > 0 || Bottom > 0;

    /// <summary>The same border on all four sides.</summary>
    public static SpriteBorder All(float pixels) => new(pixels, pixels, pixels, pixels);
}
