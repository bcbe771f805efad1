/*
 * Plays daily and further puzzles through the real scenes and checks the notices, the flowers
 * earned, the stored progress and the streak. PuzzleRun opens a puzzle, rates the cards of the
 * current position with the solver and plays the winning ones, so the tests choose a losing,
 * slower or best card by its rating instead of by fixed cells. The clock is the field now, which
 * the runs read through a lambda, and a test moves to another day by changing it. Results are
 * checked both on the screen and in the files of the temporary folder.
 */
using System.Text.Json;
using Domain.Analysis;
using Engine.Animation;
using Game.Tests.ProgressTests;
using Game.Tests.SettingsTests;
using Presentation;
using static Game.Tests.PuzzleTests.PuzzleRun;

namespace Game.Tests.PuzzleTests;

[Collection(SingletonsCollection.Name)]
public sealed class PuzzleSceneTests : IDisposable
{
    private readonly string folder = FullRun.NewDataFolder();
    /// <summary>
    /// The lambda given to FullRun captures this field and not its value, so a change reaches a run
    /// that is already open. It starts at noon, and adding whole days keeps it there, far from
    /// midnight.
    /// </summary>
    private DateTime now = new(2026, 12, 23, 12, 0, 0);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void TodaysPuzzleSolvedAfterALosingCardEarnsOneFlowerOnceAndCountsItsDay()
    {
        // Must come before the run is created, because it prepares the files that the start reads.
        SignedIn();
        using var run = new FullRun(folder, now: () => now);
        var puzzle = Open(run);
        var asked = puzzle.Request!.Puzzle;
        Assert.Equal(asked.BlackToMove ? "Black to play and win" : "Red to play and win", puzzle.SideLine!.Value);
        Assert.True(WaitForThePlayer(run, puzzle));

        // First throws when no card loses, so this test needs a puzzle whose opening position
        // offers at least one losing card.
        var losing = RatingsNow(puzzle).First(rating => !rating.Wins);
        var tokens = run.TokenCount();
        run.Tap((losing.Step.X, losing.Step.Y));
        Assert.True(run.Host.StepUntil(() => Notice(run).StartsWith("This card loses", StringComparison.Ordinal)));

        var opponent = asked.BlackToMove ? "Red House" : "Black House";
        // Plies includes the losing card itself, so the opponent's win is one less away: 2 plies
        // mean the very next move, 4 plies are announced as 3 moves.
        Assert.Equal(
            losing.Plies == 2 ? $"This card loses: {opponent} would win with the next move" : $"This card loses: {opponent} would win in {losing.Plies - 1} moves",
            Notice(run));
        Assert.Equal(GameFeedback.ShakeState, run.World.Find(GameView2D.CellName(losing.Step.X, losing.Step.Y))!.GetComponent<Animator>()!.CurrentState);
        // The losing card is refused, not played: neither the tokens nor the recorded steps
        // change, and only the count of tries goes up, to 2.
        Assert.Equal(tokens, run.TokenCount());
        Assert.Equal(asked.Record.Steps.Count, puzzle.View!.Flow!.GetRecord().Steps.Count);
        Assert.Equal(2, puzzle.Tries);

        SolveWithTheBestCards(run, puzzle);
        Assert.Contains("Tries: 2", run.Host.VisibleTexts());
        Assert.Contains("Today's puzzle: +1 flower", run.Host.VisibleTexts());
        Assert.True(run.IsShown("PuzzleSolvedFlower"));
        // The same flower is checked in three places: the settings in memory, the settings file
        // and the leaderboard.
        Assert.Equal(1, Settings.Instance.Score);
        Assert.Equal(1, StoredScore());
        Assert.Equal(1, PublishedScore());
        // A puzzle runs in the game scene but must leave no game to continue and must not count in
        // the statistics of ordinary games.
        Assert.False(run.FileExists(SavedGameStore.FileName));
        Assert.False(run.FileExists(StatisticsStore.FileName));
        var stored = Stored();
        Assert.Equal(["2026-12-23"], stored.GetProperty("solvedDates").EnumerateArray().Select(date => date.GetString()));
        Assert.Equal(1, stored.GetProperty("currentStreak").GetInt32());
        Assert.Equal(1, stored.GetProperty("levels").GetProperty(asked.Level.ToString()).GetProperty("solved").GetInt32());

        // The same day's puzzle again: counted under its level, no second flower.
        run.Click("PuzzleMenuButton");
        Assert.True(run.Host.StepUntil(() => run.IsShown("PlayButton")));
        SolveWithTheBestCards(run, Open(run));
        Assert.Contains("Today's puzzle is solved. A new one comes tomorrow.", run.Host.VisibleTexts());
        Assert.False(run.IsShown("PuzzleSolvedFlower"));
        Assert.Equal(1, Settings.Instance.Score);
        Assert.Equal(2, Stored().GetProperty("levels").GetProperty(asked.Level.ToString()).GetProperty("solved").GetInt32());

        // The statistics' reset clears the puzzles too, but the day keeps the flower it gave.
        run.Click("PuzzleMenuButton");
        Assert.True(run.Host.StepUntil(() => run.IsShown("PlayButton")));
        run.Click("StatisticsButton");
        run.Click("StatisticsResetButton");
        run.Click("StatisticsResetConfirmButton");
        Assert.Contains("Solved 0 (0 with a hint) · days solved 0 · daily streak 0 / best 0", run.Host.VisibleTexts());
        run.Click("StatisticsMenuButton");
        // The third solution of the day comes after the screen showed 0 days solved, so the score
        // staying at 1 shows that the reset does not open the way to a second flower.
        SolveWithTheBestCards(run, Open(run));
        Assert.Equal(1, Settings.Instance.Score);
        Assert.Equal(["2026-12-23"], Stored().GetProperty("solvedDates").EnumerateArray().Select(date => date.GetString()));
        Assert.Empty(run.Host.LogSink.Errors);
    }

    [Fact]
    public void ASlowerWinIsPlayedWithAWordAboutTheFasterCard()
    {
        using var run = new FullRun(folder, now: () => now);
        var puzzle = Open(run);
        Assert.True(WaitForThePlayer(run, puzzle));
        var first = BestSteps.Of(RatingsNow(puzzle))[0];
        run.Tap((first.Step.X, first.Step.Y));
        Assert.True(WaitForThePlayer(run, puzzle));

        // With this seed the computer's first answer leaves two wins of different lengths.
        var ratings = RatingsNow(puzzle);
        var best = BestSteps.Of(ratings)[0];
        // Needs a winning card with more plies than the best one. First throws if the position has
        // none, so a change in the deal or in the computer's choice of moves can break the test
        // here.
        var slower = ratings.First(rating => rating.Wins && rating.Plies > best.Plies);
        var moves = puzzle.View!.Flow!.GetRecord().Steps.Count;
        run.Tap((slower.Step.X, slower.Step.Y));
        // Unlike a losing card, a slower win is really played, which adds one step to the record.
        Assert.True(run.Host.StepUntil(() => puzzle.View.Flow.GetRecord().Steps.Count == moves + 1));

        Assert.Equal($"Good, but {CardAddress.Name(best.Step.X, best.Step.Y)} was faster", Notice(run));
        SolveWithTheBestCards(run, puzzle);
        // The slower win did not count as a failed try, and it cost no flower either.
        Assert.Contains("At the first try", run.Host.VisibleTexts());
        Assert.Equal(1, Settings.Instance.Score);
    }

    [Fact]
    public void AHintFramesTheSolutionAndTheDayThenEarnsNoFlowerWhileNextOpensAnotherOfTheLevel()
    {
        using var run = new FullRun(folder, now: () => now);
        var puzzle = Open(run);
        var asked = puzzle.Request!.Puzzle;
        Assert.True(WaitForThePlayer(run, puzzle));

        run.Click("HintButton");
        Assert.True(run.Host.StepUntil(() => run.IsShown("HintLine")));
        // The frame is a child of the card object in the solution's cell. The pattern below fails
        // both when that child is missing and when it is present but hidden.
        var framed = run.World.Find(GameView2D.CellName(asked.Solution.X, asked.Solution.Y))!
            .GetComponent<BoardContainerView>()!.CardObject!.Find(GameAnalysis.BoardMarks.CardMarkName);
        Assert.True(framed is { ActiveInHierarchy: true }, "the hint did not frame the solution");
        Assert.Contains($"This card wins in {asked.Plies} move{(asked.Plies == 1 ? "" : "s")}", run.Host.VisibleTexts());

        SolveWithTheBestCards(run, puzzle);
        Assert.Contains("You asked for a hint: today's puzzle earns no flower.", run.Host.VisibleTexts());
        Assert.Equal(0, Settings.Instance.Score);
        var counts = Stored().GetProperty("levels").GetProperty(asked.Level.ToString());
        Assert.Equal(1, counts.GetProperty("helped").GetInt32());

        run.Click("NextPuzzleButton");
        // The old controller may still be found for a while after the click, so the wait asks for
        // a different one whose flow is ready.
        Assert.True(run.Host.StepUntil(() => Screen(run) is { } next && next != puzzle && next.View!.Flow is not null));
        var next = Screen(run)!;
        // A puzzle without a date is not the daily one, so solving it adds neither a flower nor a
        // second solved date. The single date checked at the end comes from the daily puzzle,
        // which counts as solved even with a hint.
        Assert.Null(next.Request!.Date);
        Assert.Equal(asked.Level, next.Request.Puzzle.Level);
        SolveWithTheBestCards(run, next);
        Assert.Equal(0, Settings.Instance.Score);
        Assert.Single(Stored().GetProperty("solvedDates").EnumerateArray());
    }

    [Fact]
    public void TheDailyStreakGrowsDayByDayAndBreaksAfterADayMissed()
    {
        using var run = new FullRun(folder, now: () => now);
        SolveWithTheBestCards(run, Open(run));
        run.Click("PuzzleMenuButton");

        now = now.AddDays(1);
        BackToTheMenuOnANewDay(run);
        run.Click("PlayButton");
        run.Click("PuzzlesButton");
        Assert.Contains("Daily streak: 1 · best 1", run.Host.VisibleTexts());
        Assert.Contains("Solve it without a hint for 1 flower.", run.Host.VisibleTexts());
        // The puzzles panel is already open here, so Open goes straight to today's button.
        var second = Open(run);
        Assert.Equal(new DateOnly(2026, 12, 24), second.Request!.Date);
        SolveWithTheBestCards(run, second);
        run.Click("PuzzleMenuButton");

        // Goes from the 24th to the 26th. The 25th has no solved puzzle, so the current streak
        // falls to 0 while the best keeps the 2 reached on the 23rd and 24th.
        now = now.AddDays(2);
        BackToTheMenuOnANewDay(run);
        run.Click("PlayButton");
        run.Click("PuzzlesButton");
        Assert.Contains("Daily streak: 0 · best 2", run.Host.VisibleTexts());
        Assert.Equal(2, Settings.Instance.Score);

        run.Click("PuzzlesBackButton");
        run.Click("DifficultyBackButton");
        run.Click("StatisticsButton");
        Assert.Contains("Solved 2 (0 with a hint) · days solved 2 · daily streak 0 / best 2", run.Host.VisibleTexts());
    }

    // A new day's menu offers its daily bonus first; closed, it leaves the flowers as the puzzles made them.
    private static void BackToTheMenuOnANewDay(FullRun run)
    {
        // Waits for either button, since which one comes first depends on whether the bonus is
        // offered; the last assertion then makes sure that the menu itself is reached.
        Assert.True(run.Host.StepUntil(() => run.IsShown("PlayButton") || run.IsShown("CloseBonusButton")));
        if (run.IsShown("CloseBonusButton"))
        {
            run.Click("CloseBonusButton");
        }

        Assert.True(run.IsShown("PlayButton"));
    }

    // A player who accepted the games service and is known to it: the menu signs in silently, so that the flower
    // reaches the leaderboard too.
    private void SignedIn()
    {
        var path = Path.Combine(folder, Settings.FileName);
        SettingsData data;
        // Reading needs a settings file already in the folder. The stream is closed before
        // File.Create opens the same path, which empties the file for the changed data.
        using (var stream = File.OpenRead(path))
        {
            data = new SettingsFile().Read(stream);
        }

        data.acceptedLogIn = true;
        using (var stream = File.Create(path))
        {
            new SettingsFile().Write(stream, data);
        }

        // The list of players starts empty, so a score found later can only have been published by
        // the run under test.
        File.WriteAllText(Path.Combine(folder, GamesServiceStore.FileName), $$"""{"players":{},"signedInPlayer":"{{LocalGamesService.DesktopUserName()}}"}""");
    }

    // The leaderboard of the games service's stand-in, as the signed-in player's score.
    private long PublishedScore()
    {
        // Loads the store afresh from the folder, so it sees what was written to disk. Single also
        // demands that the player has exactly one score.
        var state = new GamesServiceStore(folder, new Engine.Log(new Engine.Headless.MemoryLogSink())).Load();
        return state.Players[state.SignedInPlayer!].Scores.Values.Single();
    }

    [Fact]
    public void AGameLeftInTheMiddleWaitsThroughAPuzzleWhichIsNeverKeptItself()
    {
        using var run = new FullRun(folder, now: () => now);
        run.OpenGame("EasyButton");
        Assert.True(run.WaitForTheHumansTurn());
        run.Tap(run.MarkedCells()[0]);
        // The whole text is kept, so any rewrite that changes the stored game shows up, both
        // during the puzzle with its hint and after returning to the menu.
        var stored = run.FileText(SavedGameStore.FileName);
        run.Click("MenuButton");
        run.Click("ExitConfirmButton");
        Assert.True(run.Host.StepUntil(() => run.IsShown("ContinueButton")));

        var puzzle = Open(run);
        Assert.True(WaitForThePlayer(run, puzzle));
        run.Click("HintButton");
        Assert.True(run.Host.StepUntil(() => run.IsShown("HintLine")));
        Assert.Equal(stored, run.FileText(SavedGameStore.FileName));
        SolveWithTheBestCards(run, puzzle);
        run.Click("PuzzleMenuButton");

        Assert.True(run.Host.StepUntil(() => run.IsShown("ContinueButton")));
        Assert.Equal(stored, run.FileText(SavedGameStore.FileName));
    }

    private long StoredScore()
    {
        using var stream = File.OpenRead(Path.Combine(folder, Settings.FileName));
        return new SettingsFile().Read(stream).score;
    }

    /// <summary>
    /// Reads the file again on each call, so an assertion sees the progress as it is stored at that
    /// moment.
    /// </summary>
    private JsonElement Stored() => JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, PuzzleProgress.FileName))).RootElement;
}
