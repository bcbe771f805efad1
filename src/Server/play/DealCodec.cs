using Domain.Entities;
using Kisetsu.Protocol;
using DomainCard = Domain.Entities.Card.Card;

namespace Kisetsu.Server.Play;

// A deal as sixteen numbers, feature * 4 + plant, cell (X, Y) at X * 4 + Y: small to store, easy to check.
public static class DealCodec
{
    public const int Cells = Board.BoardSize * Board.BoardSize;

    // Records that never change, shared by every state sent: a state names sixteen faces and up to thirty cells.
    private static readonly Cell[] AllCells = [.. Enumerable.Range(0, Cells).Select(i => new Cell(i / Board.BoardSize, i % Board.BoardSize))];
    private static readonly CardFace[] AllFaces = [.. Enumerable.Range(0, Cells).Select(c => new CardFace(c / Board.BoardSize, c % Board.BoardSize))];

    public static int[] Read(Board board)
    {
        var deal = new int[Cells];
        for (var x = 0; x < Board.BoardSize; x++)
        {
            for (var y = 0; y < Board.BoardSize; y++)
            {
                var card = board.GetCard(x, y);
                deal[CellIndex(x, y)] = (int)card.GetFeature()!.Value * Board.BoardSize + (int)card.GetPlant()!.Value;
            }
        }

        return deal;
    }

    public static void Lay(Board board, IReadOnlyList<int> deal)
    {
        var cards = board.GetCards();
        for (var x = 0; x < Board.BoardSize; x++)
        {
            for (var y = 0; y < Board.BoardSize; y++)
            {
                var code = deal[CellIndex(x, y)];
                cards[x][y] = new DomainCard(Board.AllFeatures[code / Board.BoardSize], Board.AllPlants[code % Board.BoardSize]);
            }
        }
    }

    public static int CellIndex(int x, int y) => x * Board.BoardSize + y;

    public static Cell CellOf(int index) => AllCells[index];

    public static CardFace FaceOf(int code) => AllFaces[code];
}
