/*
 * Plays whole games through the menu and checks what a later start finds on disk: the stored game
 * behind the Continue button, the statistics, and files whose content makes no sense. A test works
 * in one temporary folder, and a second FullRun over that folder plays the part of a restart. The
 * first run sits in a using block so that it is closed before the second one opens. What the
 * player sees is read from the scene by object name, what is stored is read straight from the
 * folder.
 */
using System.Text.Json;
using Game.Tests.SettingsTests;

namespace Game.Tests.ProgressTests;

/// <summary>
/// xUnit runs the tests of one collection one after another, which matters here because
/// Settings.Instance is shared by the whole process.
/// </summary>
[Collection(SingletonsCollection.Name)]
public sealed class ResumeAndStatisticsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each row of a theory also
    /// starts with a folder of its own.
    /// </summary>
    private readonly string folder = FullRun.NewDataFolder();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void AGameClosedWhileTheComputerIsToMoveContinuesFromTheMenuWhereItStood()
    {
        int tokens;
        using (var first = new FullRun(folder))
        {
            Assert.False(first.IsShown("ContinueButton"));
            first.OpenGame("MediumButton");
            Assert.True(first.WaitForTheHumansTurn());
            first.Tap(first.MarkedCells()[0]);
            // Counted right after the tap, with no further steps, so leaving the block closes the
            // game before the computer has answered.
            tokens = first.TokenCount();
        }

        using var second = new FullRun(folder);
        Assert.True(second.IsShown("ContinueButton"));
        second.Click("ContinueButton");
        Assert.True(second.Host.StepUntil(() => second.TokenCount() == tokens));
        Assert.Equal(Domain.Entities.GameDifficulty.MEDIUM, Settings.Instance.GameDifficulty);

        Assert.True(second.WaitForTheHumansTurn());
        // The extra token is the computer's answer, made after the restart: a game closed with 3
        // tokens first comes back with 3, then shows 4 when the human is to move.
        Assert.Equal(tokens + 1, second.TokenCount());
    }

    // A click remembered from a start without a stored game lands on the same button when Continue is there.
    [Fact]
    public void ContinueAppearsInASlotOfItsOwnAndMovesNoOtherButton()
    {
        string[] buttons = ["PlayButton", "RulesButton", "AboutButton", "StatisticsButton", "QuitButton"];
        Engine.Rect[] before;
        using (var first = new FullRun(folder))
        {
            // The spread runs the query at once, as the rectangles must be read while the first
            // run is still open.
            before = [.. buttons.Select(name => RectOf(first, name))];
            first.OpenGame("TwoPlayersButton");
            first.Tap(first.MarkedCells()[0]);
        }

        using var second = new FullRun(folder);
        Assert.True(second.IsShown("ContinueButton"));
        Assert.Equal(before, buttons.Select(name => RectOf(second, name)));
        // Window coordinates grow downwards, so a bottom smaller than the other's top means
        // Continue lies wholly above Play.
        Assert.True(RectOf(second, "ContinueButton").Bottom < RectOf(second, "PlayButton").Top);
    }

    private static Engine.Rect RectOf(FullRun run, string name) =>
        run.World.Find(name)!.GetComponent<Engine.UI.RectTransform>()!.WindowRect;

    [Fact]
    public void StartingANewGameAbandonsTheStoredOne()
    {
        using (var first = new FullRun(folder))
        {
            first.OpenGame("TwoPlayersButton");
            first.Tap(first.MarkedCells()[0]);
            // Shows that the move did store a game, so that the file's absence below can only mean
            // that abandoning removed it.
            Assert.True(first.FileExists(SavedGameStore.FileName));
            first.Click("RestartButton");
            first.Click("AbandonConfirmButton");
            Assert.False(first.FileExists(SavedGameStore.FileName));
        }

        using var second = new FullRun(folder);
        Assert.False(second.IsShown("ContinueButton"));
    }

    [Fact]
    public void ReviewingAFinishedGameLeavesNothingToContinue()
    {
        using (var first = new FullRun(folder))
        {
            first.OpenGame("TwoPlayersButton");
            // The wait returns false once the game is over, which ends the loop.
            while (first.WaitForTheHumansTurn())
            {
                first.Tap(first.MarkedCells()[0]);
            }

            Assert.True(first.Host.StepUntil(() => first.IsShown("ReviewButton")));
            first.Click("ReviewButton");
            first.Click("ReviewNextButton");
            first.Click("ReviewCloseButton");
            Assert.False(first.FileExists(SavedGameStore.FileName));
        }

        using var second = new FullRun(folder);
        Assert.False(second.IsShown("ContinueButton"));
        Assert.Empty(second.Host.LogSink.Errors);
    }

    public static TheoryData<string> DamagedFiles => [SavedGameStore.FileName, StatisticsStore.FileName, PuzzleProgress.FileName];

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void ADamagedFileIsKeptAsideWithOneLineAndTheMenuOpensAsIfThereWereNone(string name)
    {
        // Each text is well-formed JSON of version 1 that contradicts itself or is incomplete: a
        // deal of a single card, 5 wins in 2 games, a streak of 3 with one solved date. A parser
        // alone would let these through, so the test reaches the checks on the content.
        File.WriteAllText(Path.Combine(folder, name), name switch
        {
            SavedGameStore.FileName => """{"version":1,"mode":"TWO_PLAYERS","difficulty":"EASY","deal":["BIRD/IRIS"],"moves":[]}""",
            StatisticsStore.FileName => """{"version":1,"levels":{"EASY":{"games":2,"wins":5,"losses":0}}}""",
            _ => """{"version":1,"solvedDates":["2026-12-22"],"currentStreak":3,"bestStreak":3,"levels":{}}""",
        });

        using var run = new FullRun(folder);

        Assert.False(run.IsShown("ContinueButton"));
        Assert.Single(run.Host.LogSink.Errors, line => line.StartsWith("Could not read " + name + ": ", StringComparison.Ordinal));
        Assert.True(run.FileExists(name + ".damaged"));
        run.Click("StatisticsButton");
        Assert.Equal("0", GamesShown(run, "EASY"));
        Assert.Contains("Solved 0 (0 with a hint) · days solved 0 · daily streak 0 / best 0", run.Host.VisibleTexts());
    }

    [Fact]
    public void EveryFinishedGameCountsUnderItsLevelAndTheScreenShowsIt()
    {
        const int games = 3;
        using (var run = new FullRun(folder))
        {
            run.OpenGame("EasyButton");
            for (var played = 0; played < games; played++)
            {
                while (run.WaitForTheHumansTurn())
                {
                    run.Tap(run.MarkedCells()[0]);
                }

                Assert.True(run.Host.StepUntil(() => run.IsShown("PlayAgainButton")));
                run.Click("PlayAgainButton");
                DismissPrompts(run);
            }
        }

        var stored = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, StatisticsStore.FileName))).RootElement.GetProperty("levels").GetProperty("EASY");
        Assert.Equal(games, stored.GetProperty("games").GetInt32());
        Assert.Equal(games, stored.GetProperty("wins").GetInt32() + stored.GetProperty("losses").GetInt32());
        // Allows 3 to 16 moves a game, so 9 to 48 for the three games together.
        Assert.InRange(stored.GetProperty("totalMoves").GetInt64(), games * 3, games * 16);
        Assert.False(File.Exists(Path.Combine(folder, SavedGameStore.FileName + ".damaged")));

        using var later = new FullRun(folder);
        Assert.Empty(later.Host.LogSink.Errors);
        later.Click("StatisticsButton");
        Assert.Equal(games.ToString(), GamesShown(later, "EASY"));
        later.Click("StatisticsResetButton");
        later.Click("StatisticsResetConfirmButton");
        Assert.Equal("0", GamesShown(later, "EASY"));
    }

    /// <summary>
    /// Reads the row's second child, index 1, so the order of the columns in the row matters to
    /// this helper.
    /// </summary>
    private static string GamesShown(FullRun run, string level) =>
        run.World.Find("StatisticsRow" + level)!.GetChild(1).GetComponent<Engine.UI.Text>()!.Value;

    // The rate-us prompt or an advert may come between games.
    private static void DismissPrompts(FullRun run)
    {
        if (run.IsShown("RateUsPanel"))
        {
            run.Click("RateLaterButton");
        }

        // Lets time pass before looking for the close buttons; a button that is not shown is
        // skipped, so the helper also works when nothing came between the games.
        run.Host.Advance(6f);
        foreach (var close in new[] { "AdCloseButton", "AdInterstitialClose" })
        {
            if (run.IsShown(close))
            {
                run.Click(close);
            }
        }
    }
}
