using Domain.Entities;
using Domain.Strategy;

namespace Game.Tests.PresentationTests;

// A bot that always takes the first legal cell, so its replies can be foreseen; it keeps the legal cells of
// its last turn, the moves a tap during that turn could have stolen.
internal sealed class FirstStepStrategy : IGameStrategy
{
    public List<Step> LastOptions { get; private set; } = [];

    public Step? GetNextStep(Domain.Entities.Game game)
    {
        LastOptions = [.. game.GetAvailableSteps()];
        return LastOptions.FirstOrDefault();
    }

    public override string ToString() => "FirstStepStrategy";
}
