namespace Engine.Raylib;

/// <summary>
/// Cuts a nine-slice picture into its pieces: corners keep their size (times the scale), edges stretch one way,
/// the middle both. When the destination is too small for both borders, they shrink together.
/// </summary>
internal static class NineSlice
{
    public const int MaxPieces = 9;

    /// <summary>
    /// Writes up to <see cref="MaxPieces"/> (source, destination) pairs into <paramref name="pieces"/> and returns how
    /// many; empty pieces are left out. The caller's buffer (on the stack) keeps a drawn frame free of garbage.
    /// </summary>
    public static int Pieces(Rect source, Rect destination, Resources.SpriteBorder border, float scale, Span<(Rect Source, Rect Destination)> pieces)
    {
        Span<float> columnSource = stackalloc float[4];
        Span<float> columnTarget = stackalloc float[4];
        Span<float> rowSource = stackalloc float[4];
        Span<float> rowTarget = stackalloc float[4];
        Cuts(source.X, source.Width, border.Left, border.Right, destination.X, destination.Width, scale, columnSource, columnTarget);
        Cuts(source.Y, source.Height, border.Top, border.Bottom, destination.Y, destination.Height, scale, rowSource, rowTarget);
        var count = 0;
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var from = new Rect(columnSource[column], rowSource[row], columnSource[column + 1] - columnSource[column], rowSource[row + 1] - rowSource[row]);
                var to = new Rect(columnTarget[column], rowTarget[row], columnTarget[column + 1] - columnTarget[column], rowTarget[row + 1] - rowTarget[row]);
                if (from.Width > 0 && from.Height > 0 && to.Width > 0 && to.Height > 0)
                {
                    pieces[count++] = (from, to);
                }
            }
        }

        return count;
    }

    private static void Cuts(float start, float length, float before, float after, float targetStart, float targetLength, float scale, Span<float> source, Span<float> target)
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

        source[0] = start;
        source[1] = start + before;
        source[2] = start + length - after;
        source[3] = start + length;
        target[0] = targetStart;
        target[1] = targetStart + scaledBefore;
        target[2] = targetStart + targetLength - scaledAfter;
        target[3] = targetStart + targetLength;
    }
}
