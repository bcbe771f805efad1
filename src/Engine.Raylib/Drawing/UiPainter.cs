using System.Numerics;
using Engine.Rendering;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>Draws the UI pass: pictures (plain or nine-sliced), rectangles with rounded corners, and lines of text.</summary>
internal sealed class UiPainter
{
    private readonly TextureCache textures;
    private readonly FontCache fonts;
    private readonly BatchOrder<UiCommand> order;

    public UiPainter(TextureCache textures, FontCache fonts)
    {
        this.textures = textures;
        this.fonts = fonts;
        order = new BatchOrder<UiCommand>(TextureOf, BoundsOf);
    }

    /// <summary>Reloads, before anything is drawn, every font the frame needs with new characters or at a larger size.</summary>
    public void PrepareFonts(IReadOnlyList<UiCommand> commands)
    {
        for (var i = 0; i < commands.Count; i++)
        {
            if (commands[i] is TextCommand text)
            {
                fonts.Prepare(text.Font, text.Size);
            }
        }
    }

    /// <summary>
    /// The colour of a backdrop the pass opens with, when its first command fills the whole window with an opaque
    /// plain colour: clearing the window to that colour gives the same pixels without a full window of blending.
    /// </summary>
    public static Color? OpaqueBackdrop(IReadOnlyList<UiCommand> commands, int width, int height) =>
        commands.Count > 0 && commands[0] is RectCommand { CornerRadius: <= 0, OutlineWidth: <= 0 } rect && rect.Color.A >= 1
            && rect.Rect.X <= 0 && rect.Rect.Y <= 0 && rect.Rect.X + rect.Rect.Width >= width && rect.Rect.Y + rect.Rect.Height >= height
            ? rect.Color
            : null;

    /// <summary>Draws the commands from index <paramref name="from"/> on.</summary>
    public void Draw(IReadOnlyList<UiCommand> commands, int from = 0)
    {
        foreach (var command in order.Group(commands, from))
        {
            switch (command)
            {
                case SpriteCommand sprite:
                    DrawSprite(sprite);
                    break;
                case RectCommand rect:
                    DrawRect(rect);
                    break;
                case TextCommand text:
                    DrawTextLine(text);
                    break;
            }
        }
    }

    // Plain shapes draw with raylib's white texture; 0 stands for it, as no loaded texture has that id.
    private uint TextureOf(UiCommand command) => command switch
    {
        SpriteCommand sprite => textures.Get(sprite.Texture, DrawnScale(sprite))?.Id ?? 0,
        TextCommand text => fonts.Get(text.Font, text.Size).Font.Texture.Id,
        _ => 0,
    };

    private Rect BoundsOf(UiCommand command)
    {
        switch (command)
        {
            case SpriteCommand sprite:
                return sprite.Destination;
            case RectCommand rect:
                return rect.Rect;
            case TextCommand text:
                var size = fonts.Get(text.Font, text.Size).Measure(text.Text, text.Size);
                return new Rect(text.Position.X, text.Position.Y, size.X, size.Y);
            default:
                return default;
        }
    }

    // A sliced picture's corners are drawn at its border scale; a plain one at its rectangle's.
    private static float DrawnScale(SpriteCommand sprite) =>
        sprite.Border.IsSet || sprite.Source.Width <= 0 || sprite.Source.Height <= 0
            ? sprite.BorderScale
            : MathF.Min(sprite.Destination.Width / sprite.Source.Width, sprite.Destination.Height / sprite.Source.Height);

    private static Raylib_cs.Rectangle ToRaylib(Rect rect) => new(rect.X, rect.Y, rect.Width, rect.Height);

    /// <summary>
    /// The window is not multisampled: solid rounded fills get a soft edge of their own, a half-strength copy one
    /// pixel larger beneath them, so their curves do not show stair steps.
    /// </summary>
    public bool FeatherRoundedFills { get; set; }

    private void DrawRect(RectCommand command)
    {
        var area = ToRaylib(command.Rect);
        var color = command.Color.ToRaylib();
        var shorterSide = Math.Min(command.Rect.Width, command.Rect.Height);
        var roundness = command.CornerRadius > 0 && shorterSide > 0 ? Math.Min(1f, command.CornerRadius * 2 / shorterSide) : 0f;

        // Zero segments lets raylib pick enough for a smooth corner at this radius.
        switch (command.OutlineWidth > 0, roundness > 0)
        {
            case (false, false):
                DrawRectangleRec(area, color);
                break;
            case (false, true):
                // A see-through fill would show the copy through itself, so only solid ones get it.
                if (FeatherRoundedFills && command.Color.A >= 1)
                {
                    DrawFeather(command);
                }

                DrawRectangleRounded(area, roundness, 0, color);
                break;
            case (true, false):
                DrawRectangleLinesEx(area, command.OutlineWidth, color);
                break;
            case (true, true):
                DrawRectangleRoundedLinesEx(area, roundness, 0, command.OutlineWidth, color);
                break;
        }
    }

    private static void DrawFeather(RectCommand command)
    {
        const float spread = 1;
        var grown = new Rect(command.Rect.X - spread, command.Rect.Y - spread, command.Rect.Width + (2 * spread), command.Rect.Height + (2 * spread));
        var shorterSide = Math.Min(grown.Width, grown.Height);
        var roundness = Math.Min(1f, (command.CornerRadius + spread) * 2 / shorterSide);
        DrawRectangleRounded(ToRaylib(grown), roundness, 0, command.Color.WithAlpha(command.Color.A * 0.45f).ToRaylib());
    }

    private void DrawSprite(SpriteCommand command)
    {
        var tint = command.Tint.ToRaylib();
        if (textures.Get(command.Texture, DrawnScale(command)) is not { } texture)
        {
            DrawRectangleRec(ToRaylib(command.Destination), (Resources.Texture.PlaceholderColor * command.Tint).ToRaylib());
            return;
        }

        if (!command.Border.IsSet)
        {
            DrawTexturePro(texture, ToRaylib(command.Source), ToRaylib(command.Destination), Vector2.Zero, 0, tint);
            return;
        }

        Span<(Rect Source, Rect Destination)> pieces = stackalloc (Rect, Rect)[NineSlice.MaxPieces];
        var count = NineSlice.Pieces(command.Source, command.Destination, command.Border, command.BorderScale, pieces);
        foreach (var (source, destination) in pieces[..count])
        {
            DrawTexturePro(texture, ToRaylib(source), ToRaylib(destination), Vector2.Zero, 0, tint);
        }
    }

    private void DrawTextLine(TextCommand command)
    {
        // Whole-pixel positions keep the glyphs' edges on pixel boundaries.
        var position = new Vector2(MathF.Round(command.Position.X), MathF.Round(command.Position.Y));
        fonts.Get(command.Font, command.Size).Draw(command.Text, position, command.Size, command.Color.ToRaylib());
    }
}
