using Engine;
using Engine.Raylib;
using Engine.Resources;

namespace Engine.Raylib.Tests.Drawing;

public sealed class NineSliceTests
{
    public static TheoryData<Rect, SpriteBorder, float, float[], float[]> Cases => new()
    {
        // Corners keep their size times the scale; the middle takes the rest.
        { new Rect(10, 20, 300, 100), SpriteBorder.All(10), 2f, [10, 30, 290, 310], [20, 40, 100, 120] },
        // Too small for both borders: they shrink together and the middle vanishes.
        { new Rect(0, 0, 30, 30), SpriteBorder.All(10), 2f, [0, 15, 30], [0, 15, 30] },
        // Only a left border: two columns, one row.
        { new Rect(0, 0, 200, 50), new SpriteBorder(16, 0, 0, 0), 1f, [0, 16, 200], [0, 50] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void PiecesCoverTheDestinationWithCornersKeptAtTheirScaledSize(Rect destination, SpriteBorder border, float scale, float[] columns, float[] rows)
    {
        var source = new Rect(0, 0, 64, 64);

        var buffer = new (Rect Source, Rect Destination)[NineSlice.MaxPieces];
        var pieces = buffer[..NineSlice.Pieces(source, destination, border, scale, buffer)];

        Assert.Equal(columns, pieces.SelectMany(p => new[] { p.Destination.Left, p.Destination.Right }).Distinct().Order());
        Assert.Equal(rows, pieces.SelectMany(p => new[] { p.Destination.Top, p.Destination.Bottom }).Distinct().Order());
        Assert.Equal(destination.Width * destination.Height, pieces.Sum(p => p.Destination.Width * p.Destination.Height), 3);
        Assert.All(pieces, p => Assert.True(p.Source.Left >= 0 && p.Source.Right <= 64 && p.Source.Top >= 0 && p.Source.Bottom <= 64));
    }
}
