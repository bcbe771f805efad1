using Domain.Entities;

namespace Domain.Analysis;

// One player's way through a puzzle: every card judged against the exact ratings of the position it was
// chosen in. A card that loses is refused and costs a try; the first try is the one the puzzle opens with.
public sealed class PuzzleAttempt
{
    public int Tries { get; private set; } = 1;

    // Null for a step that is not among the ratings (a card that may not be taken at all).
    public PuzzleMove? Judge(IReadOnlyList<StepRating> ratings, Step step)
    {
        if (ratings.FirstOrDefault(r => r.Step.Equals(step)) is not { Step: not null } played)
        {
            return null;
        }

        var best = BestSteps.Of(ratings)[0];
        var verdict = !played.Wins ? PuzzleVerdict.LOSES : played.Plies > best.Plies ? PuzzleVerdict.SLOWER : PuzzleVerdict.BEST;
        if (verdict == PuzzleVerdict.LOSES)
        {
            Tries++;
        }

        return new PuzzleMove(verdict, played, best);
    }
}
