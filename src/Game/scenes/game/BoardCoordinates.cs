using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Scenes;
using Presentation;

// The names a keyboard player types for a card: column letters A–D under the board and row digits 1–4 to its left,
// shown while the keyboard is in use.
internal static class BoardCoordinates
{
    private const float LabelSize = 24;

    // How far below the board the column letters reach: nothing else is laid out in this band.
    public const float BandBelow = LabelSize + 2;

    public static void Create(GameObject canvas, Vector2 boardSize, float boardTop, Vector2 cellSize)
    {
        var labels = UiKit.Node(canvas, "BoardCoordinates", Alignment.Top, boardSize, new Vector2(0, boardTop));
        labels.AddComponent<ShownWhileKeysAreUsed>();
        var padding = (boardSize - (cellSize * 4)) / 2;
        var style = TextStyle.Title(20).Aligned(Alignment.Center) with { Color = UiPalette.OnButton };
        for (var index = 0; index < 4; index++)
        {
            var column = UiKit.Plain(labels, "Column" + index, ((char)('A' + index)).ToString(), style, Alignment.BottomLeft, new Vector2(cellSize.X, LabelSize),
                new Vector2(padding.X + (index * cellSize.X), BandBelow));
            var row = UiKit.Plain(labels, "Row" + index, (index + 1).ToString(CultureInfo.InvariantCulture), style, Alignment.TopLeft, new Vector2(LabelSize, cellSize.Y),
                new Vector2(-LabelSize - 4, padding.Y + (index * cellSize.Y)));
            column.RaycastTarget = row.RaycastTarget = false;
        }
    }
}
