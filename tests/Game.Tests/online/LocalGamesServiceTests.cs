/*
 * Plays the desktop games service as a user would: a request goes to the service, a frame is
 * stepped, and a prompt or screen is answered by a click or the back key. Callbacks land in a
 * local variable or, through Record, in the harness's Answers, where order and count can be
 * checked. Persistence is tested with Restart(), which builds a new host and service over the same
 * data folder, so only what reached the state file carries over. Tests of a stored state write
 * that file first and build the harness that reads it afterwards.
 */
using Engine;

namespace Game.Tests.Online;

public sealed class LocalGamesServiceTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each one starts with its own
    /// empty data folder.
    /// </summary>
    private readonly LocalGamesServiceHarness games = LocalGamesServiceHarness.Fresh();

    [Fact]
    public void SignInPromptOffersTheLocalUserAndSignsInOnSignIn()
    {
        bool? outcome = null;
        games.Service.Authenticate(success => outcome = success);
        games.Host.Step();

        Assert.Contains("Sign in as aiko?", games.Host.VisibleTexts());
        // Still null: the prompt is open and the callback has to wait for the player's choice.
        Assert.Null(outcome);
        games.Host.ClickObject("SignInButton");

        Assert.True(outcome);
        Assert.True(games.Service.IsAuthenticated);
        Assert.Equal(LocalGamesServiceHarness.UserName, games.Service.UserName);
        Assert.False(games.Host.IsShown("GamesSignIn"));
    }

    [Fact]
    public void CancelLeavesNobodySignedIn()
    {
        bool? outcome = null;
        games.Service.Authenticate(success => outcome = success);
        games.Host.Step();
        games.Host.ClickObject("CancelSignInButton");

        // Assert.False also fails on null, so this proves that cancelling calls back with false
        // instead of leaving the caller waiting.
        Assert.False(outcome);
        Assert.False(games.Service.IsAuthenticated);
        Assert.Null(games.Service.UserName);
    }

    [Fact]
    public void APlayerWhoSignedInIsSignedInSilentlyOnTheNextRun()
    {
        Assert.True(games.SignIn());

        var next = games.Restart();
        // Calls Authenticate directly because the harness's SignIn() would click through a prompt,
        // and this test has to show that none appears.
        next.Service.Authenticate(next.Record);
        next.Host.Step();

        Assert.Equal([true], next.Answers);
        Assert.False(next.Host.IsShown("GamesSignIn"));
        Assert.Equal(LocalGamesServiceHarness.UserName, next.Service.UserName);
    }

    [Fact]
    public void NotNowIsRememberedUntilThePlayerAsksToSignIn()
    {
        games.Service.Authenticate(games.Record);
        games.Host.Step();
        games.Host.ClickObject("CancelSignInButton");

        // The refusal is read back from disk: the new run answers false without opening the
        // prompt.
        var next = games.Restart();
        next.Service.Authenticate(next.Record);
        next.Host.Step();
        Assert.Equal([false], next.Answers);
        Assert.False(next.Host.IsShown("GamesSignIn"));

        // OfferSignIn lifts the remembered refusal but gives no answer itself; the Authenticate
        // after it opens the prompt.
        next.Service.OfferSignIn();
        next.Service.Authenticate(next.Record);
        next.Host.Step();
        Assert.True(next.Host.IsShown("GamesSignIn"));
        next.Host.ClickObject("SignInButton");
        Assert.Equal([false, true], next.Answers);
        Assert.True(next.Restart().SignIn());
    }

    [Fact]
    public void AnotherDesktopUserIsAskedAlthoughSomeoneSignedInBefore()
    {
        Assert.True(games.SignIn());
        // Matching the quotes too limits the replacement to whole JSON strings. The file then
        // names someone else as signed in while the harness still runs as aiko.
        var state = File.ReadAllText(games.StateFile).Replace("\"" + LocalGamesServiceHarness.UserName + "\"", "\"someone else\"", StringComparison.Ordinal);
        File.WriteAllText(games.StateFile, state);

        var next = games.Restart();
        next.Service.Authenticate(next.Record);
        next.Host.Step();

        Assert.True(next.Host.IsShown("GamesSignIn"));
        Assert.Empty(next.Answers);
    }

    [Fact]
    public void BackKeyCancelsThePromptAndNeverReachesTheScene()
    {
        // Stands in for the game scene and counts the back presses that get past the prompt.
        var scene = games.Host.World.CreateObject("Scene").AddComponent<BackKeyWatcher>();
        bool? outcome = null;
        games.Service.Authenticate(success => outcome = success);
        games.Host.Step();
        games.Host.PressBack();
        games.Host.Step();

        Assert.False(outcome);
        Assert.Equal(0, scene.BackPresses);
        Assert.False(games.Host.IsShown("GamesSignIn"));

        // With the prompt gone the same key reaches the scene. The count of 1 also proves that the
        // watcher works, so the 0 above means something.
        games.Host.PressBack();
        games.Host.Step();
        Assert.Equal(1, scene.BackPresses);
    }

    [Fact]
    public void ASecondSignInWhileThePromptIsOpenWaitsForTheSameAnswer()
    {
        games.Service.Authenticate(games.Record);
        games.Service.Authenticate(games.Record);
        games.Host.Step();

        // Two requests share one prompt, and the click below answers both.
        Assert.Single(games.Overlay.Layer.Children, screen => screen.Name == "GamesSignIn");
        games.Host.ClickObject("SignInButton");
        // Already signed in, so this third request is answered without a prompt or another frame.
        games.Service.Authenticate(games.Record);

        Assert.Equal([true, true, true], games.Answers);
    }

    [Fact]
    public void RequestsWhileSignedOutAreDroppedWithoutAnswer()
    {
        games.Service.ReportScore(5, GPGSIds.leaderboard_leaderboard, games.Record);
        games.Service.ReportProgress(GPGSIds.achievement_pro, 100, games.Record);
        games.Service.IncrementAchievement(GPGSIds.achievement_bronze, 1, games.Record);
        // This callback takes score data, not a bool, so it is wrapped to count as an answer if it
        // ever runs.
        games.Service.LoadScores(GPGSIds.leaderboard_leaderboard, LeaderboardStart.PlayerCentered, 1, _ => games.Record(true));
        games.Service.ShowLeaderboardUI(GPGSIds.leaderboard_leaderboard);
        games.Host.Step();

        Assert.Empty(games.Answers);
        Assert.False(File.Exists(games.StateFile));
        Assert.False(games.Host.IsShown("GamesLeaderboard"));
    }

    [Fact]
    public void ScoresAndAchievementsSurviveARestart()
    {
        games.SignIn();
        games.Service.ReportScore(55, GPGSIds.leaderboard_leaderboard, games.Record);
        // Lower than the 55 before it: the request is still answered true, but the best score
        // stays 55.
        games.Service.ReportScore(40, GPGSIds.leaderboard_leaderboard, games.Record);
        games.Service.ReportProgress(GPGSIds.achievement_no_way, 100, games.Record);
        games.Service.IncrementAchievement(GPGSIds.achievement_bronze, 1, games.Record);
        games.Service.IncrementAchievement(GPGSIds.achievement_bronze, 1, games.Record);

        var later = games.Restart();
        later.SignIn();
        LeaderboardScoreData? answer = null;
        later.Service.LoadScores(GPGSIds.leaderboard_leaderboard, LeaderboardStart.PlayerCentered, 1, data => answer = data);
        later.Service.ShowAchievementsUI();
        later.Host.Step();

        // One true for each of the five requests of the first run; the later run has its own
        // Answers list.
        Assert.Equal([true, true, true, true, true], games.Answers);
        Assert.Equal(new LeaderboardScore(LocalGamesServiceHarness.UserName, 55, 1), answer!.PlayerScore);
        // Two texts a row are the title and the state. Bronze was incremented twice by 1, hence "2
        // of 10", and Talented was not touched, hence "Locked".
        var rows = later.RowTexts("AchievementRows", 2);
        Assert.Contains("No Way Out Unlocked", rows);
        Assert.Contains("Bronze 2 of 10", rows);
        Assert.Contains("Talented Locked", rows);
    }

    /// <summary>
    /// The cases go from broken syntax to valid JSON of the wrong shape: plain text, a cut-off
    /// file, a null document, null players, a null player, negative steps, and text where a number
    /// belongs. One bad value is enough to empty the whole state.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("{\"players\": {\"aiko\": {\"scores\": {\"x\": 1}")]
    [InlineData("null")]
    [InlineData("{\"players\": null}")]
    [InlineData("{\"players\": {\"aiko\": null}}")]
    [InlineData("{\"players\": {\"aiko\": {\"scores\": {}, \"achievements\": {\"a\": {\"steps\": -3}}}}}")]
    [InlineData("{\"players\": {\"aiko\": {\"scores\": {\"x\": \"many\"}, \"achievements\": {}}}}")]
    public void ADamagedFileGivesAnEmptyStateAndOneErrorLine(string content)
    {
        var folder = StandInDriver.NewFolder();
        File.WriteAllText(Path.Combine(folder, GamesServiceStore.FileName), content);

        var games = new LocalGamesServiceHarness(folder);
        games.SignIn();
        LeaderboardScoreData? answer = null;
        games.Service.LoadScores(GPGSIds.leaderboard_leaderboard, LeaderboardStart.PlayerCentered, 1, data => answer = data);

        // Counted after sign-in and a score request, so later use of the service must not report
        // the damage again.
        Assert.Single(games.Host.LogSink.Errors);
        Assert.Null(answer!.PlayerScore);
        Assert.Empty(answer.Scores);

        games.Service.ReportScore(3, GPGSIds.leaderboard_leaderboard, games.Record);
        // The damage does not block saving: the next score replaces the file with one that a new
        // store can read.
        Assert.Equal(3, new GamesServiceStore(folder, games.Host.World.Log).Load().Players[LocalGamesServiceHarness.UserName].Scores[GPGSIds.leaderboard_leaderboard]);
    }

    [Fact]
    public void AnOversizedFileIsNotRead()
    {
        var folder = StandInDriver.NewFolder();
        // The padding of 5 << 20 = 5,242,880 spaces sits before the closing brace, so the text is
        // valid JSON and only its size can cause the error.
        File.WriteAllText(Path.Combine(folder, GamesServiceStore.FileName), "{\"players\": {}" + new string(' ', 5 << 20) + "}");

        var games = new LocalGamesServiceHarness(folder);

        Assert.Single(games.Host.LogSink.Errors);
    }

    [Fact]
    public void LeaderboardScreenShowsTheBestScoreAndRankAndClosesWithItsControl()
    {
        // The rival exists only in the file, so it has to be written before Restart() builds the
        // service that shows it.
        File.WriteAllText(
            games.StateFile,
            "{\"players\": {\"mio\": {\"scores\": {\"" + GPGSIds.leaderboard_leaderboard + "\": 90}, \"achievements\": {}}}}");
        var withRival = games.Restart();
        withRival.SignIn();
        withRival.Service.ReportScore(55, GPGSIds.leaderboard_leaderboard, withRival.Record);
        withRival.Service.ShowLeaderboardUI(GPGSIds.leaderboard_leaderboard);
        withRival.Host.Step();

        Assert.Contains("Flowers: 55", withRival.Host.VisibleTexts());
        // Rows are ordered by score, highest first, and the signed-in player's rank follows from
        // it: 55 comes second to 90.
        Assert.Equal(["1. mio 90", "2. aiko 55"], withRival.RowTexts("LeaderboardRows", 3));
        withRival.Host.ClickObject("CloseLeaderboardButton");
        Assert.False(withRival.Host.IsShown("GamesLeaderboard"));
    }

    [Fact]
    public void AchievementsScreenClosesWithTheBackKey()
    {
        games.SignIn();
        games.Service.ShowAchievementsUI();
        games.Host.Step();
        // Achievements are listed even for a player who has earned none.
        Assert.Equal(10, games.Host.World.Find("AchievementRows")!.Children.Count);

        games.Host.PressBack();
        games.Host.Step();

        Assert.False(games.Host.IsShown("GamesAchievements"));
        Assert.False(games.Overlay.HasOpenScreen);
    }

    private sealed class BackKeyWatcher : Component
    {
        public int BackPresses { get; private set; }

        protected override void Update()
        {
            // Update runs once a frame, so a press is counted in the frame where the key goes
            // down.
            if (Input.BackKeyDown)
            {
                BackPresses++;
            }
        }
    }
}
