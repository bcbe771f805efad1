using System.Numerics;
using Engine.Resources;

namespace Engine.Rendering;

/// <summary>
/// Draws a sprite on the table, in its object's local XY plane, centred on the object. Sprites draw after meshes,
/// lower <see cref="SortingOrder"/> first, then the farthest from the camera first.
/// </summary>
public sealed class SpriteRenderer : Component
{
    private Vector2 size = Vector2.One;

    /// <summary>The picture, or null to draw nothing.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Multiplies the picture.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether <see cref="Size"/> is the sprite's own or set.</summary>
    public SpriteDrawMode DrawMode { get; set; } = SpriteDrawMode.Simple;

    /// <summary>Draw order among sprites.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Drawn size in local units: the sprite's own in <see cref="SpriteDrawMode.Simple"/>; setting it switches to <see cref="SpriteDrawMode.Sliced"/>.</summary>
    public Vector2 Size
    {
        get => DrawMode == SpriteDrawMode.Simple && Sprite is { } sprite ? sprite.Rect.Size / sprite.PixelsPerUnit : size;
        set
        {
            size = value;
            DrawMode = SpriteDrawMode.Sliced;
        }
    }

    private WorldSpriteCommand? drawn;

    // The command drawn last frame while the picture, its size, tint and placement are the same.
    internal WorldSpriteCommand Command(Sprite sprite, SpriteBorder border, Matrix4x4 world)
    {
        var drawnSize = Size;
        if (drawn is null || drawn.Owner != GameObject || drawn.Texture != sprite.Texture || drawn.Source != sprite.Rect || drawn.Size != drawnSize
            || drawn.Tint != Color || drawn.Border != border || drawn.PixelsPerUnit != sprite.PixelsPerUnit || drawn.World != world)
        {
            drawn = new WorldSpriteCommand(sprite.Texture, sprite.Rect, drawnSize, Color, border, sprite.PixelsPerUnit, world, GameObject);
        }

        return drawn;
    }
}
