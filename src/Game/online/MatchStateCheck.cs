using Kisetsu.Protocol;

namespace Online;

// Whether a match state from the network can be shown at all: every part present, sixteen cards of the rules'
// kinds, cells on the board. The rules of play are checked again as the moves are played.
public static class MatchStateCheck
{
    private const int Cards = Cell.Size * Cell.Size;

    public static bool IsReadable(MatchState? state) =>
        state is { MatchId: not null, Deal: { Count: Cards } deal, Moves: { } moves, Left: { } left, Right: { } right, LegalMoves: { } legal }
        && deal.All(face => face is { Feature: >= 0 and < Cell.Size, Plant: >= 0 and < Cell.Size })
        && moves.Count <= Cards && moves.Concat(legal).All(cell => cell is not null && Cell.IsOnBoard(cell.X, cell.Y))
        && IsSeat(left) && IsSeat(right)
        && (state.Phase != MatchPhase.FINISHED || state.Outcome is { WinnerCells: not null });

    private static bool IsSeat(SeatState seat) => seat.PlayerId is not null && seat.Name is not null;
}
