using Domain.Entities;
using Domain.Strategy;

namespace Game.Tests.PresentationTests;

// A bot that always takes the first legal cell, so its replies can be foreseen.
internal sealed class FirstStepStrategy : IGameStrategy
{
    public Step? GetNextStep(Domain.Entities.Game game) => game.GetAvailableSteps().FirstOrDefault();

    public override string ToString() => "FirstStepStrategy";
}
