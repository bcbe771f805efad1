using Analytics;
using Domain.Entities;
using Localization;
using Presentation;

namespace Game.Tests.PresentationTests;

// Two games in one process, each in its own world: each world's singletons are its own, and a tap on one
// board is played on that board alone, whichever world was made or stepped last.
public sealed class TwoWorldsTests
{
    [Fact]
    public void ATapInOneWorldIsPlayedThereAndNeverInTheOther()
    {
        using var first = GameSceneHarness.Start(GameMode.TWO_PLAYERS);
        using var second = GameSceneHarness.Start(GameMode.TWO_PLAYERS);
        var (x, y) = first.MarkedCells()[0];

        first.Tap(x, y);

        Assert.Single(first.View.Record.Steps);
        Assert.Empty(second.View.Record.Steps);

        var (otherX, otherY) = second.MarkedCells()[^1];
        second.Tap(otherX, otherY);

        Assert.Equal((x, y), (first.View.Record.Steps[0].X, first.View.Record.Steps[0].Y));
        Assert.Single(first.View.Record.Steps);
        Assert.Equal((otherX, otherY), (second.View.Record.Steps[0].X, second.View.Record.Steps[0].Y));
    }

    [Fact]
    public void EachWorldsInstancesAreItsOwnWhileItRuns()
    {
        using var first = GameSceneHarness.Start();
        var firstInstances = InstancesAfterAFrameOf(first);
        using var second = GameSceneHarness.Start();
        var secondInstances = InstancesAfterAFrameOf(second);

        Assert.All(firstInstances.Zip(secondInstances), pair => Assert.NotSame(pair.First, pair.Second));
        Assert.Equal(firstInstances, InstancesAfterAFrameOf(first));
        Assert.All(secondInstances, instance => Assert.Same(second.World, ((Engine.Component)instance).World));
    }

    private static object[] InstancesAfterAFrameOf(GameSceneHarness run)
    {
        run.Host.Step();
        return [Settings.Instance, AnalyticsEngineWrapper.Instance, LocalizationManager.Instance, PlayGamesClient.Instance, GameView2D.Instance!];
    }
}
