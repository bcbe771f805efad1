using Domain.Entities;
using Domain.Strategy;

namespace Domain.Tests.Flow;

// Plays the given steps in turn, then the first legal step, and remembers which games it was asked about.
internal sealed class ScriptedStrategy(params Step[] steps) : IGameStrategy
{
    private int next;

    public List<Game> AskedFor { get; } = [];

    public Step? GetNextStep(Game game)
    {
        AskedFor.Add(game);
        return next < steps.Length ? steps[next++] : game.GetAvailableSteps().First();
    }
}
