namespace Kisetsu.Protocol;

/// <summary>A cell of the 4 × 4 board, X the column and Y the row, both 0 to 3.</summary>
public sealed record Cell(int X, int Y)
{
    public const int Size = 4;

    public static bool IsOnBoard(int x, int y) => x is >= 0 and < Size && y is >= 0 and < Size;
}
