using Domain.Entities;
using Domain.Entities.Card;
using Kisetsu.Protocol;
using DomainCard = Domain.Entities.Card.Card;

namespace Kisetsu.Server.Play;

// A deal as sixteen numbers, feature * 4 + plant, cell (X, Y) at X * 4 + Y: small to store, easy to check.
public static class DealCodec
{
    public const int Cells = Board.BoardSize * Board.BoardSize;

    // Records and cards never change: every state sent and every board replayed shares these.
    private static readonly Cell[] AllCells = [.. Enumerable.Range(0, Cells).Select(i => new Cell(i / Board.BoardSize, i % Board.BoardSize))];
    private static readonly DomainCard[] Faces =
        [.. Enumerable.Range(0, Cells).Select(c => new DomainCard(Board.AllFeatures[c / Board.BoardSize], Board.AllPlants[c % Board.BoardSize]))];
    private static readonly DomainCard[] BlackTokens = [.. Enumerable.Range(0, Board.NumberOfGeishas).Select(_ => new DomainCard(GeishaColor.BLACK))];
    private static readonly DomainCard[] RedTokens = [.. Enumerable.Range(0, Board.NumberOfGeishas).Select(_ => new DomainCard(GeishaColor.RED))];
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

    // A board laid out as dealt, BLACK's tokens on the left, RED's on the right, as Board.Init would stock them.
    // Cards never change, so every board the server replays (one for each move) shares the same thirty-two.
    public static Board Laid(IReadOnlyList<int> deal)
    {
        var board = new Board();
        var cards = board.GetCards();
        for (var x = 0; x < Board.BoardSize; x++)
        {
            cards[x] = new DomainCard[Board.BoardSize];
            for (var y = 0; y < Board.BoardSize; y++)
            {
                cards[x][y] = Faces[deal[CellIndex(x, y)]];
            }
        }

        board.GetLeftGeishas().AddRange(BlackTokens);
        board.GetRightGeishas().AddRange(RedTokens);
        return board;
    }

    public static int CellIndex(int x, int y) => x * Board.BoardSize + y;

    public static Cell CellOf(int index) => AllCells[index];

    public static CardFace FaceOf(int code) => AllFaces[code];
}
