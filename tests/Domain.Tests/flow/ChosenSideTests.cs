/*
 * Starts games with each choice of opening side and checks the panels, the log, the random draws
 * and the queued bot job. The expected view calls come from FlowFixture.Start, extended when the
 * bot opens.
 */
using Domain.Entities;
using static Domain.Tests.Flow.FlowFixture;

namespace Domain.Tests.Flow;

public class ChosenSideTests
{
    /// <summary>
    /// With RANDOM, 0.7 lets the bot open and 0.3 the human. The PLAYER and COMPUTER rows with the
    /// tutorial passed carry the value that would give the opposite result, so a stray draw would
    /// show.
    /// </summary>
    public static TheoryData<StartingSide, bool, float, string, string[]> Sides => new()
    {
        // side, tutorial passed, random value, panels, log
        { StartingSide.RANDOM, true, 0.7f, $"{BlackBot}, {RedHuman}", ["RandomValue: 0.7"] },
        { StartingSide.PLAYER, true, 0.7f, $"{BlackHuman}, {RedBot}", [] },
        { StartingSide.COMPUTER, true, 0.3f, $"{BlackBot}, {RedHuman}", [] },
        // The guided first game lets the player open whatever was chosen.
        { StartingSide.COMPUTER, false, 0.3f, $"{BlackHuman}, {RedBot}", [] },
    };

    [Theory]
    [MemberData(nameof(Sides))]
    public void AChosenSideDrawsNoValueAndLeavesTheRestOfTheStartAsItWas(StartingSide side, bool tutorialPassed, float value, string panels, string[] log)
    {
        var flow = new FlowFixture(new Step(0, 0));
        flow.Settings.GameMode = GameMode.SINGLE_PLAYER;
        flow.Settings.TutorialPassed = tutorialPassed;
        flow.Random.Value = value;
        flow.Interactor.StartingSide = side;
        flow.UserName.Name = null;

        flow.Interactor.StartNewGame();

        // BLACK moves first and is listed first, so a bot there means one more view call and one
        // pending search.
        var botOpens = panels.StartsWith(BlackBot, StringComparison.Ordinal);
        Assert.Equal(Start(panels).Concat(botOpens ? ["HideAvailability"] : Array.Empty<string>()), flow.View.Calls);
        Assert.Equal(log, flow.Log.Lines);
        // One Value read is expected for each log line, then the Seed: RANDOM gives Value, Seed
        // and the other rows Seed alone.
        Assert.Equal([.. log.Select(_ => "Value"), "Seed"], flow.Random.Reads);
        Assert.Equal(botOpens ? 1 : 0, flow.Jobs.Pending);
    }

    [Fact]
    public void TwoPlayersIgnoreTheChosenSide()
    {
        var flow = new FlowFixture();
        flow.Settings.GameMode = GameMode.TWO_PLAYERS;
        flow.Interactor.StartingSide = StartingSide.COMPUTER;

        flow.Interactor.StartNewGame();

        // COMPUTER was chosen, yet both panels are human.
        Assert.Equal(Start($"{BlackHuman}, {RedHuman}"), flow.View.Calls);
        Assert.Equal(["Seed"], flow.Random.Reads);
    }
}
