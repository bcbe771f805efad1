namespace Domain.Analysis;

// What perfect play chooses among rated steps: the fastest win, or when every step loses the longest defence.
public static class BestSteps
{
    // Every rating as good as the best, in the given order; empty for no ratings.
    public static IReadOnlyList<StepRating> Of(IReadOnlyList<StepRating> ratings)
    {
        if (ratings.Count == 0)
        {
            return [];
        }

        var best = ratings.Aggregate((a, b) => IsBetter(b, a) ? b : a);
        return ratings.Where(r => r.Wins == best.Wins && r.Plies == best.Plies).ToList();
    }

    // Whether a is a better step than b for the player who makes either.
    public static bool IsBetter(StepRating a, StepRating b) =>
        a.Wins != b.Wins ? a.Wins : a.Wins ? a.Plies < b.Plies : a.Plies > b.Plies;
}
