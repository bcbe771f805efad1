using Engine.Resources;

namespace Engine.Rendering;

/// <summary>
/// Draw <paramref name="Source"/> of <paramref name="Texture"/> stretched over <paramref name="Destination"/>,
/// times <paramref name="Tint"/>. With <paramref name="Border"/> set it is nine-sliced: the corners keep their
/// size scaled by <paramref name="BorderScale"/>, the edges and middle stretch. A placeholder texture is drawn as a
/// plain <see cref="Texture.PlaceholderColor"/> fill times the tint.
/// </summary>
/// <param name="Texture">The picture.</param>
/// <param name="Source">The part of the texture, in texture pixels.</param>
/// <param name="Destination">Where, in window pixels.</param>
/// <param name="Tint">Multiplies the picture (alpha included).</param>
/// <param name="Border">Nine-slice borders in texture pixels, or none.</param>
/// <param name="BorderScale">Window pixels per texture pixel for the borders (the canvas scale).</param>
/// <param name="Owner">The object drawn.</param>
public sealed record SpriteCommand(
    Texture Texture,
    Rect Source,
    Rect Destination,
    Color Tint,
    SpriteBorder Border,
    float BorderScale,
    GameObject? Owner = null) : UiCommand(Owner);
