namespace Window.Tests;

/// <summary>A cell of the game's 4 × 4 board in the game's own coordinates.</summary>
internal readonly record struct BoardCell(int X, int Y)
{
    public static IEnumerable<BoardCell> All =>
        from x in Enumerable.Range(0, 4) from y in Enumerable.Range(0, 4) select new BoardCell(x, y);

    /// <summary>The name the game gives the cell's object.</summary>
    public string ObjectName => "Cell" + X + Y;

    /// <summary>The first move may take any card of the outer ring.</summary>
    public bool IsOuterRing => X is 0 or 3 || Y is 0 or 3;
}
