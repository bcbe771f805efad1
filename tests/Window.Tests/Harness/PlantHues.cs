using Domain.Entities.Card;
using Engine;

namespace Window.Tests;

/// <summary>
/// Tells which plant a card on the screen shows by the hue of its upper part, where the plant and the frame are
/// drawn in the plant's colour (tools/art/make_images.py): green pine, pink sakura, red maple, violet iris. The
/// symbol's badge below is left out, as the sun and the tanzaku are red too.
/// </summary>
internal static class PlantHues
{
    private const float PlantPart = 0.55f;
    private const double LeastShare = 0.05;

    // Hue ranges in degrees. The gold "may be taken" border (about 45°) falls in none of them.
    private static readonly (Plant Plant, double From, double To)[] Ranges =
    [
        (Plant.MAPLE, -5, 35),
        (Plant.PINE, 90, 170),
        (Plant.IRIS, 230, 290),
        (Plant.SAKURA, 300, 355),
    ];

    /// <summary>The plant whose hue covers the most of the card's upper part, or null when none covers a twentieth of it.</summary>
    public static Plant? Of(WindowShot shot, Rect card)
    {
        var counts = new int[Ranges.Length];
        var left = (int)card.X;
        var top = (int)card.Y;
        var width = (int)card.Width;
        var height = (int)(card.Height * PlantPart);
        for (var y = top; y < top + height; y++)
        {
            for (var x = left; x < left + width; x++)
            {
                if (Hue(shot.Pixel(x, y)) is { } hue && Array.FindIndex(Ranges, r => hue >= r.From && hue < r.To) is var found and >= 0)
                {
                    counts[found]++;
                }
            }
        }

        var best = Array.IndexOf(counts, counts.Max());
        return counts[best] >= LeastShare * width * height ? Ranges[best].Plant : null;
    }

    // The hue of a coloured pixel, from -5 to 355 degrees; null for paper, ink, wood and shade, which are pale or dark.
    private static double? Hue((byte R, byte G, byte B) pixel)
    {
        double r = pixel.R / 255.0, g = pixel.G / 255.0, b = pixel.B / 255.0;
        var max = Math.Max(r, Math.Max(g, b));
        var spread = max - Math.Min(r, Math.Min(g, b));
        if (max < 0.35 || spread / max < 0.35)
        {
            return null;
        }

        var hue = max == r ? 60 * ((g - b) / spread) : max == g ? 60 * (2 + ((b - r) / spread)) : 60 * (4 + ((r - g) / spread));
        hue = (hue + 360) % 360;
        return hue >= 355 ? hue - 360 : hue;
    }
}
