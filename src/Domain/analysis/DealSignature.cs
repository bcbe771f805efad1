using Domain.Entities;
using Domain.Strategy;

namespace Domain.Analysis;

// What the solver's table was filled for: the card on every cell that held one, and each side's colours.
// A later position of the same deal shows the same cards on its remaining cells, so its solved positions
// still hold; any other card, a card back on a taken cell or other colours mean another deal.
internal sealed class DealSignature
{
    private const int NoCard = -1;

    private readonly int[] cards = new int[CellMaskReader.Cells];
    private readonly int[] placeShifts = new int[2];
    private readonly int[] checkShifts = new int[2];
    private bool known;

    public int PlaceShift(int side) => placeShifts[side];

    public int CheckShift(int side) => checkShifts[side];

    public bool Matches(Game game, Board board, int free)
    {
        if (!known)
        {
            return false;
        }

        for (var side = 0; side < 2; side++)
        {
            if (placeShifts[side] != Place(game, board, side) || checkShifts[side] != Check(game, side))
            {
                return false;
            }
        }

        for (var cell = 0; cell < CellMaskReader.Cells; cell++)
        {
            if ((free & (1 << cell)) != 0 && cards[cell] != CardCode(board, cell))
            {
                return false;
            }
        }

        return true;
    }

    public void Remember(Game game, Board board, int free)
    {
        for (var side = 0; side < 2; side++)
        {
            placeShifts[side] = Place(game, board, side);
            checkShifts[side] = Check(game, side);
        }

        for (var cell = 0; cell < CellMaskReader.Cells; cell++)
        {
            cards[cell] = (free & (1 << cell)) != 0 ? CardCode(board, cell) : NoCard;
        }

        known = true;
    }

    private static int CardCode(Board board, int cell)
    {
        var card = CellMaskReader.CardAt(board, cell);
        return (int)card.GetFeature()! * 4 + (int)card.GetPlant()!;
    }

    private static int Place(Game game, Board board, int side) => side == 0
        ? CellMaskReader.PlaceShift(game.GetLeftPlayer(), board.GetLeftGeishas())
        : CellMaskReader.PlaceShift(game.GetRightPlayer(), board.GetRightGeishas());

    private static int Check(Game game, int side) =>
        CellMaskReader.Shift((side == 0 ? game.GetLeftPlayer() : game.GetRightPlayer()).GetGeishaColor());
}
