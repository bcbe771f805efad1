using Domain.Entities;
using Domain.Entities.Card;

namespace Domain.Strategy;

// Reads a board into the bit masks both the minimax and the solver search on: cells numbered X * 4 + Y,
// one 16-bit token mask per colour packed in a ulong (colour * 16 up), and per card the cells whose card
// shares its plant or its feature.
internal static class CellMaskReader
{
    public const int Cells = 16;

    public static int Shift(GeishaColor color) => (int)color * Cells;

    // A side places the first token of its stock, all of one colour since the deal.
    public static int PlaceShift(Player player, List<Card> stock) =>
        Shift(stock.Count > 0 ? stock[0].GetGeishaColor() ?? player.GetGeishaColor() : player.GetGeishaColor());

    // The cells still holding a board card, and the tokens of both colours.
    public static int ReadCells(Board board, out ulong tokens)
    {
        var free = 0;
        tokens = 0;
        for (var cell = 0; cell < Cells; cell++)
        {
            if (CardAt(board, cell).GetGeishaColor() is { } color)
            {
                tokens |= 1UL << (cell + Shift(color));
            }
            else
            {
                free |= 1 << cell;
            }
        }

        return free;
    }

    // The cells of free, other than cell, whose card shares its plant or its feature with the card at cell.
    public static int RelatedCells(Board board, int cell, int free) => CardsSharing(board, CardAt(board, cell), free & ~(1 << cell));

    // The cells of free whose card shares its plant or its feature with card.
    public static int CardsSharing(Board board, Card card, int free)
    {
        var related = 0;
        for (var other = 0; other < Cells; other++)
        {
            var candidate = CardAt(board, other);
            if ((free & (1 << other)) != 0
                && (candidate.GetPlant() == card.GetPlant() || candidate.GetFeature() == card.GetFeature()))
            {
                related |= 1 << other;
            }
        }

        return related;
    }

    public static Card CardAt(Board board, int cell) => board.GetCard(cell / Board.BoardSize, cell % Board.BoardSize);
}
