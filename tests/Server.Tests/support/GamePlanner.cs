/*
 * Searches depth first through the legal moves of a deal, replaying the server's own MatchRules,
 * until a game ends in a way the caller wants. The result can be sent to the server move by move.
 */
using Domain.Entities;
using Kisetsu.Protocol;
using Kisetsu.Server.Play;

namespace Server.Tests.Support;

// Finds, with the rules themselves, a line of moves from a dealt match to an ending of the wanted kind.
public static class GamePlanner
{
    public static IReadOnlyList<Cell> PlanTo(MatchState start, Func<WinType, bool> wanted)
    {
        // Packs each card into one number, the feature times Cell.Size plus the plant, the form in
        // which Replay takes the deal.
        var deal = start.Deal.Select(face => face.Feature * Cell.Size + face.Plant).ToList();
        var path = new List<int>();
        return Search(deal, path) ? path.Select(DealCodec.CellOf).ToList()
            : throw new InvalidOperationException("This deal has no such ending.");

        // On success moves holds the whole game; on failure it is back as it was passed in.
        bool Search(List<int> dealt, List<int> moves)
        {
            foreach (var cell in MatchRules.Replay(dealt, moves).LegalMoves())
            {
                var index = DealCodec.CellIndex(cell.X, cell.Y);
                // The board is rebuilt from the deal for each candidate, so backtracking has to
                // undo no more than the list of moves.
                var result = MatchRules.Replay(dealt, moves).Play(cell.X, cell.Y);
                moves.Add(index);
                // A win of an unwanted kind ends this branch, since play cannot go on after it;
                // without a winner the search goes one move deeper.
                if (result.HasWinner() ? wanted(result.WinType) : Search(dealt, moves))
                {
                    return true;
                }

                moves.RemoveAt(moves.Count - 1);
            }

            return false;
        }
    }
}
