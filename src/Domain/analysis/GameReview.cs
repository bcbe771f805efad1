using Domain.Entities;
using Domain.Entities.Card;

namespace Domain.Analysis;

// A finished game move by move against perfect play. DecidedBy is the number of moves after which the
// eventual winner could always win, whatever the other side did: 0 when that held from the deal.
public sealed record GameReview(IReadOnlyList<ReviewedMove> Moves, int DecidedBy)
{
    // Rates each move of record in the position it was made in; the record is read, not changed.
    public static GameReview Of(GameRecord record, Solver solver)
    {
        var moves = new List<ReviewedMove>(record.Steps.Count);
        var winnerCouldWinFrom = 0;
        for (var k = 0; k < record.Steps.Count; k++)
        {
            var position = record.Replay(k, new Player(record.LeftIsBot, GeishaColor.BLACK), new Player(record.RightIsBot, GeishaColor.RED));
            var ratings = solver.RateSteps(position);
            var played = ratings.First(r => r.Step.Equals(record.Steps[k]));
            var best = BestSteps.Of(ratings)[0];
            var byLeft = position.IsLeftPlayerActive();
            moves.Add(new ReviewedMove(k + 1, byLeft, played, best, VerdictOf(played, best)));
        }

        // The last move won, so its maker is the winner; the game was decided after the last move from whose
        // position on the winner was winning without a break.
        for (var k = moves.Count - 1; k >= 0; k--)
        {
            var winnerToMove = moves[k].ByLeft == moves[^1].ByLeft;
            if (moves[k].Best.Wins != winnerToMove)
            {
                winnerCouldWinFrom = k + 1;
                break;
            }
        }

        return new GameReview(moves, winnerCouldWinFrom);
    }

    private static MoveVerdict VerdictOf(StepRating played, StepRating best) =>
        played.Wins == best.Wins && played.Plies == best.Plies ? MoveVerdict.Best
        : best.Wins && played.Wins ? MoveVerdict.KeptWin
        : best.Wins ? MoveVerdict.ThrewWin
        : MoveVerdict.LostSooner;
}
