using Engine.Rendering;
using Engine.Resources;

namespace Engine.UI;

/// <summary>
/// A picture filling its object's rectangle: <see cref="Sprite"/> times the tint <see cref="Graphic.Color"/>,
/// nine-sliced when the sprite has borders. With no sprite it is a plain (optionally rounded) fill of the colour.
/// </summary>
public sealed class Image : Graphic
{
    private UiCommand? drawn;

    /// <summary>The picture, or null for a plain fill.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Keeps the sprite's width-to-height ratio, centred in the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Corner radius of the plain fill, in canvas units.</summary>
    public float CornerRadius { get; set; }

    /// <summary>0 fills; otherwise the plain fill is only an outline this thick, in canvas units.</summary>
    public float OutlineWidth { get; set; }

    /// <inheritdoc />
    internal override void Draw(DrawList frame, UiNode node, Color tint)
    {
        var color = Color * tint;
        if (color.A <= 0)
        {
            return;
        }

        frame.Add(Command(node, color));
    }

    // The command drawn last frame while nothing about the picture changed.
    private UiCommand Command(UiNode node, Color color)
    {
        if (Sprite is null)
        {
            var radius = CornerRadius * node.Scale.Y;
            var outline = OutlineWidth * node.Scale.Y;
            if (drawn is not RectCommand rect || rect.Owner != GameObject || rect.Rect != node.WindowRect || rect.Color != color || rect.CornerRadius != radius || rect.OutlineWidth != outline)
            {
                drawn = new RectCommand(node.WindowRect, color, radius, outline, GameObject);
            }

            return drawn;
        }

        var destination = PreserveAspect ? Fit(node.WindowRect, Sprite.Rect.Width, Sprite.Rect.Height) : node.WindowRect;
        if (drawn is not SpriteCommand picture || picture.Owner != GameObject || picture.Texture != Sprite.Texture || picture.Source != Sprite.Rect || picture.Destination != destination
            || picture.Tint != color || picture.Border != Sprite.Border || picture.BorderScale != node.Scale.Y)
        {
            drawn = new SpriteCommand(Sprite.Texture, Sprite.Rect, destination, color, Sprite.Border, node.Scale.Y, GameObject);
        }

        return drawn;
    }

    private static Rect Fit(Rect area, float width, float height)
    {
        if (width <= 0 || height <= 0)
        {
            return area;
        }

        var scale = Math.Min(area.Width / width, area.Height / height);
        var size = new System.Numerics.Vector2(width * scale, height * scale);
        return new Rect(area.Center.X - (size.X / 2), area.Center.Y - (size.Y / 2), size.X, size.Y);
    }
}
