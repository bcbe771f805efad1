/*
 * Checks through FlowFixture's fakes what StartNewGame does: who plays which side, the order of
 * the view calls and random reads, and the deal that follows from the seed. When a bot opens, its
 * search waits in the job queue; running the queue hands the step to the view, and a later
 * MakeMove with byBot true plays it.
 */
using Domain.Entities;
using Domain.Entities.Card;
using static Domain.Tests.Flow.FlowFixture;

namespace Domain.Tests.Flow;

public class GameStartTests
{
    /// <summary>
    /// The side is drawn only in single-player games after the tutorial: 0.3 makes the human BLACK,
    /// while 0.5 and 0.7 make the bot BLACK. Otherwise the value 0.9 goes unread and the log stays
    /// empty. A null or empty name falls back to the house name, and two-player games use the house
    /// names even when someone is signed in.
    /// </summary>
    public static TheoryData<GameMode, bool, float, string?, string, string[]> Starts => new()
    {
        // mode, tutorial passed, random value, signed-in name, panels, log
        { GameMode.TWO_PLAYERS, true, 0.9f, "Aiko", $"{BlackHuman}, {RedHuman}", [] },
        { GameMode.SINGLE_PLAYER, false, 0.9f, "Aiko", $"Aiko/BLACK/human, {RedBot}", [] },
        { GameMode.SINGLE_PLAYER, true, 0.3f, "", $"{BlackHuman}, {RedBot}", ["RandomValue: 0.3"] },
        { GameMode.SINGLE_PLAYER, true, 0.5f, "Aiko", $"{BlackBot}, Aiko/RED/human", ["RandomValue: 0.5"] },
        { GameMode.SINGLE_PLAYER, true, 0.7f, null, $"{BlackBot}, {RedHuman}", ["RandomValue: 0.7"] },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void AStartDealsNamesThePlayersAndLetsABotOpen(
        GameMode mode, bool tutorialPassed, float value, string? userName, string panels, string[] log)
    {
        var flow = new FlowFixture(new Step(0, 0));
        flow.Settings.GameMode = mode;
        flow.Settings.TutorialPassed = tutorialPassed;
        flow.Random.Value = value;
        flow.UserName.Name = userName;

        flow.Interactor.StartNewGame();

        var botOpens = panels.StartsWith(BlackBot, StringComparison.Ordinal);
        // HideAvailability comes after the start calls only when the bot opens.
        var expected = Start(panels).Concat(botOpens ? ["HideAvailability"] : Array.Empty<string>());
        Assert.Equal(expected, flow.View.Calls);
        Assert.Equal(log, flow.Log.Lines);
        Assert.Equal(log.Length, flow.Random.Draws);
        Assert.Equal([.. log.Select(_ => "Value"), "Seed"], flow.Random.Reads); // the deal's seed after the side's value
        Assert.Equal(botOpens ? 1 : 0, flow.Jobs.Pending);
        Assert.Empty(flow.Strategy.AskedFor); // the search runs only on the worker
        Assert.True(flow.Game.IsLeftPlayerActive());
        Assert.False(flow.Game.IsFinished());
    }

    [Fact]
    public void TheDealFollowsTheSeedDrawnFromTheRandomSource()
    {
        // Each call builds a new fixture, so the seed is the only thing that ties two deals
        // together.
        static List<(Feature?, Plant?)> DealOf(int seed)
        {
            var flow = new FlowFixture();
            flow.Random.Seed = seed;
            flow.Interactor.StartNewGame();
            return flow.Game.GetBoard().GetCards().SelectMany(row => row).Select(c => (c.GetFeature(), c.GetPlant())).ToList();
        }

        Assert.Equal(DealOf(7), DealOf(7));
        Assert.NotEqual(DealOf(7), DealOf(8));
    }

    [Fact]
    public void TheBotsStepComesBackThroughTheViewAndIsPlayedAsATap()
    {
        var flow = new FlowFixture(new Step(0, 0));
        flow.Random.Value = 0.7f;
        flow.Interactor.StartNewGame();
        // Related cells are row 0 and column 0 only on the unshuffled board, which the highlights
        // expected below rely on. It has to follow StartNewGame, since there is no game to
        // rearrange before.
        flow.Unshuffle();

        Assert.Equal(["MakeMoveByBot(0, 0)"], flow.CallsOf(flow.Jobs.RunAll));
        Assert.Equal([flow.Game], flow.Strategy.AskedFor);
        Assert.Equal(
            [
                "PlayClickSound", "ShowGeisha(BLACK, 0, 0)", "RefreshActivePlayer(False)", "RefreshLastPlayedCard",
                "RefreshAvailability( (0, 1) (0, 2) (0, 3) (1, 0) (2, 0) (3, 0))",
            ],
            flow.CallsOf(() => flow.Interactor.MakeMove(0, 0, byBot: true)));
    }

    [Fact]
    public void ThereIsNoGameBeforeTheFirstStart()
    {
        var flow = new FlowFixture();

        // Asking for the game too early throws, whereas a tap is silently ignored.
        Assert.Throws<InvalidOperationException>(flow.Interactor.GetGame);
        Assert.Empty(flow.CallsOf(() => flow.Interactor.MakeMove(0, 0, byBot: false)));
    }
}
