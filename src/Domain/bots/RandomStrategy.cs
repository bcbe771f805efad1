using Domain.Entities;

namespace Domain.Strategy;

// Plays a uniformly random legal step.
public sealed class RandomStrategy : IGameStrategy
{
    private readonly Func<int, int>? nextBelow;
    private readonly Func<int>? seeds;

    // A new clock-seeded generator for every call.
    public RandomStrategy()
    {
    }

    // A new generator for every call, seeded by the next value of seeds; called on the search's worker.
    public RandomStrategy(Func<int> seeds)
    {
        this.seeds = seeds;
    }

    // nextBelow(n) must return a uniform integer in 0..n-1.
    public RandomStrategy(Func<int, int> nextBelow)
    {
        this.nextBelow = nextBelow;
    }

    public Step? GetNextStep(Game game)
    {
        var steps = game.GetAvailableSteps();
        if (steps.Count == 0)
        {
            return null;
        }

        var draw = nextBelow ?? NewGenerator().Next;
        return steps.ElementAt(draw(steps.Count));
    }

    public override string ToString() => "RandomStrategy";

    private Random NewGenerator() => seeds is { } next ? new Random(next()) : new Random();
}
