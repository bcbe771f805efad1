using Kisetsu.Protocol;
using Kisetsu.Server.Play;

namespace Chaos;

// Checks an end against the rules themselves: a win by a line or a blocked opponent must be on the board, by the
// player who moved last; any other end must come before the board has a winner.
public static class Referee
{
    public static bool IsRight(MatchState end)
    {
        if (end.Outcome is not { } outcome)
        {
            return false;
        }

        var deal = end.Deal.Select(face => face.Feature * Cell.Size + face.Plant).ToList();
        var played = new List<int>();
        var rulesWon = false;
        foreach (var cell in end.Moves)
        {
            if (rulesWon)
            {
                return false;
            }

            var rules = MatchRules.Replay(deal, played);
            if (!rules.IsLegal(cell.X, cell.Y))
            {
                return false;
            }

            rulesWon = rules.Play(cell.X, cell.Y).HasWinner();
            played.Add(DealCodec.CellIndex(cell.X, cell.Y));
        }

        var byRules = outcome.Reason <= EndReason.NO_STEPS;
        var lastMover = end.Moves.Count % 2 == 1 ? Side.LEFT : Side.RIGHT;
        return byRules ? rulesWon && outcome.Winner == lastMover : !rulesWon;
    }
}
