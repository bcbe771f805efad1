using Domain.Entities;
using Domain.Strategy;

namespace Domain.Analysis;

// The master bot: always a best step by the solver, drawn at random among equally good ones so that games
// differ. Searches may overlap when a move is taken back during one, so they take turns on the one solver.
public sealed class PerfectStrategy : IGameStrategy
{
    private readonly Solver solver = new();
    private readonly Func<int>? seeds;

    // A clock-seeded generator for every choice.
    public PerfectStrategy()
    {
    }

    // Every choice draws from a generator seeded by the next value of seeds; called on the search's worker.
    public PerfectStrategy(Func<int> seeds)
    {
        this.seeds = seeds;
    }

    public Step? GetNextStep(Game game)
    {
        IReadOnlyList<StepRating> best;
        lock (solver)
        {
            best = BestSteps.Of(solver.RateSteps(game));
        }

        if (best.Count == 0)
        {
            return null;
        }

        var random = seeds is { } next ? new Random(next()) : new Random();
        return best[random.Next(best.Count)].Step;
    }

    public override string ToString() => "PerfectStrategy";
}
