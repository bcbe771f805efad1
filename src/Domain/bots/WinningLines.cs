/*
 * Moves the line test out of the search: type initialization checks all 65,536 cell sets against
 * Masks, leaving Contain one array read per call.
 */
using System.Numerics;

namespace Domain.Strategy;

// The nineteen lines that win, as masks over cells numbered X * 4 + Y, and a one-bit-per-mask table
// (8 KiB, built once) telling whether a set of cells contains any of them.
internal static class WinningLines
{
    public static readonly IReadOnlyList<int> Masks = BuildMasks();

    /// <summary>
    /// Must stay below Masks: static initializers run in textual order, and BuildTable reads Masks.
    /// </summary>
    private static readonly ulong[] ContainsLine = BuildTable();

    /// <summary>
    /// cells must lie in 0..65535. The shift uses only its low six bits, so 70 reads bit 6 of word
    /// 1.
    /// </summary>
    public static bool Contain(int cells) => (ContainsLine[cells >> 6] & (1UL << cells)) != 0;

    private static int[] BuildMasks()
    {
        var masks = new List<int> { Cells((0, 0), (1, 1), (2, 2), (3, 3)), Cells((0, 3), (1, 2), (2, 1), (3, 0)) };
        for (var y = 0; y < 4; y++)
        {
            masks.Add(Cells((0, y), (1, y), (2, y), (3, y)));
        }

        // Two-by-two squares; the corner stops at 2 so that x + 1 and y + 1 stay within 0..3.
        for (var x = 0; x < 3; x++)
        {
            for (var y = 0; y < 3; y++)
            {
                masks.Add(Cells((x, y), (x, y + 1), (x + 1, y), (x + 1, y + 1)));
            }
        }

        for (var x = 0; x < 4; x++)
        {
            masks.Add(Cells((x, 0), (x, 1), (x, 2), (x, 3)));
        }

        return [.. masks];
    }

    private static ulong[] BuildTable()
    {
        var table = new ulong[(1 << 16) / 64];
        for (var cells = 0; cells < 1 << 16; cells++)
        {
            // Every line has four cells, so smaller sets skip the slower scan.
            if (BitOperations.PopCount((uint)cells) >= 4 && Masks.Any(line => (cells & line) == line))
            {
                table[cells >> 6] |= 1UL << cells;
            }
        }

        return table;
    }

    private static int Cells(params (int X, int Y)[] cells) => cells.Aggregate(0, (mask, c) => mask | (1 << (c.X * 4 + c.Y)));
}
