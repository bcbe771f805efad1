using System.Numerics;
using Engine.Resources;

namespace Engine.Rendering;

/// <summary>
/// A sprite on the table: a <paramref name="Size"/> rectangle in the local XY plane, centred on the object and
/// placed by <paramref name="World"/>, showing <paramref name="Source"/> of <paramref name="Texture"/>.
/// With <paramref name="Border"/> set the picture is nine-sliced: borders keep
/// <c>border / PixelsPerUnit</c> world units, the middle stretches.
/// </summary>
/// <param name="Texture">The picture.</param>
/// <param name="Source">The part of the texture, in texture pixels.</param>
/// <param name="Size">Width and height in local units.</param>
/// <param name="Tint">Multiplies the picture.</param>
/// <param name="Border">Nine-slice borders in texture pixels.</param>
/// <param name="PixelsPerUnit">Texture pixels per local unit, for the borders.</param>
/// <param name="World">Local to world (System.Numerics, row vectors).</param>
/// <param name="Owner">The object drawn, for tests and diagnostics; backends ignore it.</param>
public sealed record WorldSpriteCommand(
    Texture Texture,
    Rect Source,
    Vector2 Size,
    Color Tint,
    SpriteBorder Border,
    float PixelsPerUnit,
    Matrix4x4 World,
    GameObject? Owner = null);
