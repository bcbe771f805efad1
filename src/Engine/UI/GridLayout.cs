using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Arranges its object's active children in a grid, <see cref="Columns"/> to a line, in child order, left to right
/// and top to bottom. Each child gets a <see cref="CellSize"/> rectangle (its own size and position are set aside;
/// its scale still applies, about its pivot). The block of cells sits in the parent by <see cref="ChildAlignment"/>.
/// </summary>
public sealed class GridLayout : Component
{
    /// <summary>Size of each cell in canvas units.</summary>
    public Vector2 CellSize { get; set; } = new(100, 100);

    /// <summary>Gap between cells.</summary>
    public Vector2 Spacing { get; set; }

    /// <summary>Cells to a line.</summary>
    public int Columns { get; set; } = 4;

    /// <summary>Where the block of cells sits in the parent.</summary>
    public Alignment ChildAlignment { get; set; } = Alignment.Center;

    /// <summary>The top-left corner of cell <paramref name="index"/>, from the parent's top left.</summary>
    internal Vector2 CellOrigin(int index, Vector2 parentSize)
    {
        var columns = Math.Max(1, Columns);
        var count = GameObject.Children.Count(c => c.ActiveSelf);
        var usedColumns = Math.Clamp(count, 1, columns);
        var rows = Math.Max(1, (count + columns - 1) / columns);
        var block = new Vector2(
            (usedColumns * CellSize.X) + ((usedColumns - 1) * Spacing.X),
            (rows * CellSize.Y) + ((rows - 1) * Spacing.Y));
        var start = (parentSize - block) * ChildAlignment.Factor();
        return start + new Vector2(index % columns * (CellSize.X + Spacing.X), index / columns * (CellSize.Y + Spacing.Y));
    }
}
