namespace Engine.Raylib;

/// <summary>
/// Cuts a nine-slice picture into its pieces: corners keep their size (times the scale), edges stretch one way,
/// the middle both. When the destination is too small for both borders, they shrink together.
/// </summary>
internal static class NineSlice
{
    /// <summary>Up to nine (source, destination) pairs; empty pieces are left out.</summary>
    public static List<(Rect Source, Rect Destination)> Pieces(Rect source, Rect destination, Resources.SpriteBorder border, float scale)
    {
        var columns = Cuts(source.X, source.Width, border.Left, border.Right, destination.X, destination.Width, scale);
        var rows = Cuts(source.Y, source.Height, border.Top, border.Bottom, destination.Y, destination.Height, scale);
        var pieces = new List<(Rect, Rect)>(9);
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var from = new Rect(columns.Source[column], rows.Source[row], columns.Source[column + 1] - columns.Source[column], rows.Source[row + 1] - rows.Source[row]);
                var to = new Rect(columns.Target[column], rows.Target[row], columns.Target[column + 1] - columns.Target[column], rows.Target[row + 1] - rows.Target[row]);
                if (from.Width > 0 && from.Height > 0 && to.Width > 0 && to.Height > 0)
                {
                    pieces.Add((from, to));
                }
            }
        }

        return pieces;
    }

    private static (float[] Source, float[] Target) Cuts(float start, float length, float before, float after, float targetStart, float targetLength, float scale)
    {
        before = Math.Clamp(before, 0, length);
        after = Math.Clamp(after, 0, length - before);
        var scaledBefore = before * scale;
        var scaledAfter = after * scale;
        var room = scaledBefore + scaledAfter;
        if (room > targetLength && room > 0)
        {
            var shrink = targetLength / room;
            scaledBefore *= shrink;
            scaledAfter *= shrink;
        }

        return (
            [start, start + before, start + length - after, start + length],
            [targetStart, targetStart + scaledBefore, targetStart + targetLength - scaledAfter, targetStart + targetLength]);
    }
}
