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
    // Half a pixel of rounding that still counts as fitting.
    private const float FitSlack = 0.5f;

    // How far below its own size a text shrinks rather than leave its rectangle.
    private const float SmallestShare = 0.7f;

    private string value = "";
    private Font? font;
    private TextLayout.Laid? laidOut;
    private TextLayout.Laid? fitted;

    // The player's size and the rectangle's height that `fitted` was made for.
    private (float Preferred, float Height) fittedFor;
    private Drawn? drawn;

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

    /// <summary>
    /// The text, as last drawn, did not fit its rectangle even shrunk: a line wider than the rectangle or more lines
    /// than its height holds.
    /// </summary>
    public bool Overflows { get; private set; }

    private Font DrawFont => font ?? World.Resources.DefaultFont;

    /// <inheritdoc />
    internal override void Draw(DrawList frame, UiNode node, Color tint)
    {
        var color = Color * tint;
        if (World.PlayerOptions.HighContrast && color.A > 0)
        {
            color = PlayerOptions.Contrasted(color);
        }

        if (color.A <= 0 || value.Length == 0)
        {
            return;
        }

        var size = MathF.Round(FontSize * node.Scale.Y);
        if (size < 1)
        {
            return;
        }

        var layout = Fitted(DrawFont, size, node.WindowRect);
        if (drawn is not { } last || last.Layout != layout || last.Area != node.WindowRect || last.Color != color
            || last.Alignment != Alignment || last.LineSpacing != LineSpacing || last.Owner != GameObject)
        {
            drawn = Place(layout, node.WindowRect, color);
        }

        foreach (var line in drawn.Commands)
        {
            frame.Add(line);
        }
    }

    // The lines at the player's text size, or as near it as the rectangle holds; a text too long for its rectangle
    // even at its own size shrinks further, down to SmallestShare of it. Kept while the text, font, sizes and
    // rectangle stay as they were.
    private TextLayout.Laid Fitted(Font drawFont, float ownSize, Rect area)
    {
        var preferred = MathF.Round(ownSize * World.PlayerOptions.TextScale);
        var metrics = World.FontMetrics;
        if (fitted is { } kept && kept.Matches(value, drawFont, fitted.Size, area.Width, Wrap, metrics.Revision)
            && fittedFor == (preferred, area.Height))
        {
            return kept;
        }

        var smallest = MathF.Max(1, MathF.Round(ownSize * SmallestShare));
        var size = preferred;
        var layout = Layout(drawFont, size, area.Width);
        while (!FitsIn(layout, area) && size > smallest)
        {
            size = MathF.Max(smallest, MathF.Min(size - 1, MathF.Floor(size * 0.94f)));
            layout = Layout(drawFont, size, area.Width);
        }

        Overflows = !FitsIn(layout, area);
        fitted = layout;
        fittedFor = (preferred, area.Height);
        return layout;
    }

    private bool FitsIn(TextLayout.Laid layout, Rect area)
    {
        var blockHeight = ((layout.Lines.Length - 1) * layout.Size * LineSpacing) + layout.Size;
        return blockHeight <= area.Height + FitSlack && layout.Widths.All(width => width <= area.Width + FitSlack);
    }

    // The lines for this text, font, size and width; laid out again only when one of them (or the font's
    // characters, or the backend's measure) changed.
    private TextLayout.Laid Layout(Font drawFont, float size, float width)
    {
        var metrics = World.FontMetrics;
        if (laidOut is { } kept && kept.Matches(value, drawFont, size, width, Wrap, metrics.Revision))
        {
            return kept;
        }

        laidOut = TextLayout.Lay(value, drawFont, size, width, Wrap, metrics);
        return laidOut;
    }

    private Drawn Place(TextLayout.Laid layout, Rect area, Color color)
    {
        var size = layout.Size;
        var lineHeight = size * LineSpacing;
        var blockHeight = ((layout.Lines.Length - 1) * lineHeight) + size;
        var factor = Alignment.Factor();
        var top = area.Y + ((area.Height - blockHeight) * factor.Y);
        var commands = new TextCommand[layout.Lines.Length];
        for (var i = 0; i < commands.Length; i++)
        {
            var left = area.X + ((area.Width - layout.Widths[i]) * factor.X);
            commands[i] = new TextCommand(layout.Font, layout.Lines[i], new Vector2(MathF.Round(left), MathF.Round(top)), size, color, GameObject);
            top += lineHeight;
        }

        return new Drawn(layout, area, color, Alignment, LineSpacing, GameObject, commands);
    }

    // What was drawn last: kept whole, never changed, so a copied text may share it.
    private sealed record Drawn(TextLayout.Laid Layout, Rect Area, Color Color, Alignment Alignment, float LineSpacing, GameObject Owner, TextCommand[] Commands);
}
