using System.Text.Json;
using Domain.Entities;
using Domain.Entities.Card;
using Engine.Headless;
using Engine.UI;
using Game.Tests.SettingsTests;
using Presentation;

namespace Game.Tests.ProgressTests;

// A game played on from a position of another is the player's from that position on: undo and the abandon question
// count only its own moves, also once it was closed and continued, and the statistics do not count it.
[Collection(SingletonsCollection.Name)]
public sealed class PlayedOnGameTests : IDisposable
{
    private readonly string folder = FullRun.NewDataFolder();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void AContinuedGamePlayedOnFromTheReviewUndoesBackToItsPositionAndNoFurther()
    {
        using (var first = new FullRun(folder))
        {
            PlayOnFromMoveThree(first);
            Assert.False(Undo(first).Interactable);

            first.Tap(first.MarkedCells()[0]);
            Assert.True(first.WaitForTheHumansTurn());
            Assert.Equal(5, first.TokenCount());
        }

        using var second = new FullRun(folder);
        Assert.Equal(3, JsonDocument.Parse(second.FileText(SavedGameStore.FileName)).RootElement.GetProperty("startMoves").GetInt32());
        second.Click("ContinueButton");
        Assert.True(second.Host.StepUntil(() => second.TokenCount() == 5));

        second.Click("UndoButton");
        Assert.Equal(3, second.TokenCount());
        Assert.False(Undo(second).Interactable);
        second.Host.PressKey(Engine.Key.Z, control: true);
        second.Host.Step();
        Assert.Equal(3, second.TokenCount());
        Assert.False(second.Host.IsShown("GameOverPanel"));

        second.Click("RedoButton");
        Assert.Equal(5, second.TokenCount());
        second.Click("UndoButton");

        // Every move of the player's own is taken back: a new game throws nothing of theirs away.
        second.Click("RestartButton");
        Assert.False(second.IsShown("AbandonPanel"));
        Assert.True(second.Host.StepUntil(() => second.TokenCount() <= 1));
        Assert.DoesNotContain("\"EASY\"", second.FileExists(StatisticsStore.FileName) ? second.FileText(StatisticsStore.FileName) : "");
    }

    // The guided first game is not kept, but a game played on from a position has no tips and is kept as any other,
    // also before the tutorial is passed; continued, it still shows no tip.
    [Fact]
    public void AGamePlayedOnAgainstTheComputerBeforeTheTutorialIsKeptForContinue()
    {
        var newPlayer = FullRun.NewDataFolder(tutorialPassed: false);
        try
        {
            using (var first = new FullRun(newPlayer))
            {
                PlayOnFromMoveThree(first);
                Assert.False(first.IsShown("YourTurnPanel"));
                first.Tap(first.MarkedCells()[0]);
                Assert.True(first.WaitForTheHumansTurn());
                Assert.True(first.FileExists(SavedGameStore.FileName), "the played-on game was not kept");
            }

            using var second = new FullRun(newPlayer);
            Assert.True(second.IsShown("ContinueButton"));
            second.Click("ContinueButton");
            Assert.True(second.Host.StepUntil(() => second.TokenCount() == 5));
            Assert.False(second.IsShown("YourTurnPanel"));
        }
        finally
        {
            Directory.Delete(newPlayer, recursive: true);
        }
    }

    // A game played on from a position began on a deal and at a side the player picked: neither its end nor leaving
    // it counts in the level it was played at (the two-player game it came from still counts as its own).
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void APlayedOnGameCountsInNoLevelWhetherFinishedOrAbandoned(bool finished)
    {
        using var run = new FullRun(folder);
        PlayOnFromMoveThree(run);
        run.Tap(run.MarkedCells()[0]);
        if (finished)
        {
            while (run.WaitForTheHumansTurn())
            {
                run.Tap(run.MarkedCells()[0]);
            }
        }
        else
        {
            Assert.True(run.WaitForTheHumansTurn());
            run.Click("RestartButton");
            Assert.True(run.IsShown("AbandonPanel"));
            Assert.False(run.IsShown("AbandonCountsAsLoss"));
            run.Click("AbandonConfirmButton");
        }

        var statistics = run.World.FindAll<Progress>().Single().Statistics;
        Assert.Equal(0, statistics.Of("EASY").Games);
        Assert.Equal(1, statistics.Of(StatisticsStore.TwoPlayers).Games);
        Assert.DoesNotContain("\"EASY\"", run.FileText(StatisticsStore.FileName));
    }

    // A start that is not one of the game's positions, or a start of a game that was not played on, is damage.
    [Theory]
    [InlineData(1, true, true)]
    [InlineData(0, false, true)]
    [InlineData(2, true, false)]
    [InlineData(-1, true, false)]
    [InlineData(1, false, false)]
    public void AStoredStartOutsideTheGamesMovesIsDamage(int startMoves, bool playedOn, bool loads)
    {
        var deal = Board.AllFeatures.SelectMany(feature => Board.AllPlants.Select(plant => new Card(feature, plant))).ToList();
        var record = new GameRecord(deal, leftIsBot: false, rightIsBot: true) { PlayedOn = true, StartMoves = 1 };
        record.Add(new Step(0, 0));
        var sink = new MemoryLogSink();
        new SavedGameStore(folder, new Engine.Log(sink)).Save(record, GameMode.SINGLE_PLAYER, GameDifficulty.EASY);
        var path = Path.Combine(folder, SavedGameStore.FileName);
        File.WriteAllText(path, File.ReadAllText(path)
            .Replace("\"startMoves\":1", "\"startMoves\":" + startMoves, StringComparison.Ordinal)
            .Replace("\"playedOn\":true", "\"playedOn\":" + (playedOn ? "true" : "false"), StringComparison.Ordinal));

        var loaded = new SavedGameStore(folder, new Engine.Log(sink)).Load();

        Assert.Equal(loads, loaded is not null);
        Assert.Equal(loads ? 0 : 1, sink.Errors.Count);
        Assert.Equal(loads ? startMoves : 0, loaded?.Record.StartMoves ?? 0);
    }

    // A two-player game played to its end, then played on at Easy from its third move.
    private static void PlayOnFromMoveThree(FullRun run)
    {
        run.OpenGame("TwoPlayersButton");
        while (run.WaitForTheHumansTurn())
        {
            run.Tap(run.MarkedCells()[0]);
        }

        run.Click("ReviewButton");
        Assert.True(run.Host.StepUntil(() => run.IsShown("Move3")), "the review never listed the moves");
        run.Click("Move3");
        run.Click("PlayOnButton");
        var reviewed = GameView2D.Instance;
        run.Click("PlayOnEasyButton");
        Assert.True(run.Host.StepUntil(() => GameView2D.Instance is { HasGame: true } now && now != reviewed), "no game played on");
        Assert.Equal(3, run.TokenCount());
    }

    private static Button Undo(FullRun run) => run.World.Find("UndoButton")!.GetComponent<Button>()!;
}
