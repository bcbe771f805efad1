using System.Numerics;
using Engine.Rendering;
using Engine.Resources;

namespace Engine.UI;

/// <summary>
/// A text in its object's rectangle: wrapped to the width (unless <see cref="Wrap"/> is off), aligned by
/// <see cref="Alignment"/>, drawn at <see cref="FontSize"/> canvas units, so at the canvas scale in window pixels.
/// Setting the text registers its characters with the font. Not a click target unless asked.
/// </summary>
public sealed class Text : Graphic
{
    private string value = "";
    private Font? font;

    /// <summary>A text starts black and lets clicks through to the control beneath.</summary>
    public Text()
    {
        Color = Color.Black;
        RaycastTarget = false;
    }

    /// <summary>The text shown.</summary>
    public string Value
    {
        get => value;
        set
        {
            this.value = value ?? "";
            DrawFont.RegisterCharacters(this.value);
        }
    }

    /// <summary>The font; the default font when none is set.</summary>
    public Font? Font
    {
        get => font;
        set
        {
            font = value;
            font?.RegisterCharacters(this.value);
        }
    }

    /// <summary>Glyph height in canvas units.</summary>
    public float FontSize { get; set; } = 32;

    /// <summary>Where the block of lines sits in the rectangle, and how each line aligns.</summary>
    public Alignment Alignment { get; set; } = Alignment.TopLeft;

    /// <summary>Breaks lines at the rectangle's width.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Distance between line tops as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1.2f;

    private Font DrawFont => font ?? World.Resources.DefaultFont;

    /// <inheritdoc />
    internal override void Draw(DrawList frame, UiNode node, Color tint)
    {
        var color = Color * tint;
        if (color.A <= 0 || value.Length == 0)
        {
            return;
        }

        var drawFont = DrawFont;
        var size = MathF.Round(FontSize * node.Scale.Y);
        if (size < 1)
        {
            return;
        }

        var metrics = World.FontMetrics;
        var area = node.WindowRect;
        var lines = TextLayout.Lines(value, area.Width, Wrap, line => metrics.Measure(drawFont, line, size).X);
        var lineHeight = size * LineSpacing;
        var blockHeight = ((lines.Count - 1) * lineHeight) + size;
        var factor = Alignment.Factor();
        var top = area.Y + ((area.Height - blockHeight) * factor.Y);
        foreach (var line in lines)
        {
            var width = metrics.Measure(drawFont, line, size).X;
            var left = area.X + ((area.Width - width) * factor.X);
            frame.Add(new TextCommand(drawFont, line, new Vector2(MathF.Round(left), MathF.Round(top)), size, color, GameObject));
            top += lineHeight;
        }
    }
}
