namespace Engine.Rendering;

/// <summary>How a sprite renderer sizes its picture.</summary>
public enum SpriteDrawMode
{
    /// <summary>The sprite's own size: its pixels over its pixels per unit.</summary>
    Simple,

    /// <summary>The renderer's <see cref="SpriteRenderer.Size"/>, nine-sliced when the sprite has borders.</summary>
    Sliced,
}
