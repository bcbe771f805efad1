using Domain.Entities;

namespace Domain.Strategy;

// Plays a uniformly random legal step.
public sealed class RandomStrategy : IGameStrategy
{
    private readonly Func<int, int>? nextBelow;

    // A new generator for every call.
    public RandomStrategy()
    {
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

        var draw = nextBelow ?? new Random().Next;
        return steps.ElementAt(draw(steps.Count));
    }

    public override string ToString() => "RandomStrategy";
}
