namespace Engine.Resources;

/// <summary>A part of a texture (the whole of it unless a rectangle is given), with optional nine-slice borders.</summary>
public sealed class Sprite
{
    /// <summary>The pixels a world unit holds when a sprite is shown on the 3D table at its natural size.</summary>
    public const float DefaultPixelsPerUnit = 100f;

    /// <summary>A sprite over <paramref name="rect"/> (texture pixels, top-left origin) or the whole texture.</summary>
    public Sprite(Texture texture, Rect? rect = null, SpriteBorder border = default, float pixelsPerUnit = DefaultPixelsPerUnit)
    {
        Texture = texture;
        Rect = rect ?? new Rect(0, 0, texture.Width, texture.Height);
        Border = border;
        PixelsPerUnit = pixelsPerUnit;
    }

    /// <summary>The texture it cuts from.</summary>
    public Texture Texture { get; }

    /// <summary>The part of the texture, in texture pixels.</summary>
    public Rect Rect { get; }

    /// <summary>Nine-slice borders, in texture pixels.</summary>
    public SpriteBorder Border { get; }

    /// <summary>Texture pixels per world unit on the 3D table.</summary>
    public float PixelsPerUnit { get; }

    /// <summary>The texture's name.</summary>
    public string Name => Texture.Name;

    /// <inheritdoc />
    public override string ToString() => Name;
}
