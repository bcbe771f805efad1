/*
 * Checks what the main menu does about signing in to the games service when it starts and when its
 * buttons are pressed. Each test picks a stored settings file and a FakeGamesService, starts the
 * menu with both, then looks at the panels, the saved file, the log and the service's requests. A
 * null file stands for a first start, and acceptedLogIn in the file makes the menu sign in without
 * being asked. Request lists compared as a whole also fix the order of the calls.
 */
using Game.Tests.Scenes;
using Game.Tests.SettingsTests;

namespace Game.Tests.Online;

[Collection(SingletonsCollection.Name)]
public sealed class PlayGameInitTests
{
    private const string Board = GPGSIds.leaderboard_leaderboard;

    [Fact]
    public void TheFirstStartExplainsTheServiceAndSavesThatItDid()
    {
        var games = new FakeGamesService();

        using var menu = MenuHarness.Start(stored: null, games);

        Assert.True(menu.Shown("ExplanationPanel"));
        Assert.False(menu.Shown("MainMenu"));
        Assert.False(menu.Shown("DailyBonusPanel"));
        Assert.Contains("screen GOOGLE_GAMES_EXPLANATION", menu.Reports());
        Assert.True(menu.StoredFile().playServicesTutorialPassed);
        // The explanation comes before any sign-in: nothing may be asked of the service until the
        // player chooses.
        Assert.DoesNotContain("Authenticate", games.Requests);
        Assert.DoesNotContain(menu.Host.LogSink.Lines, line => line.StartsWith("lastDailyBonusTime: "));
    }

    /// <summary>
    /// The result is the larger of the two scores: 40 and 55 give 55, 70 and 55 give 70. With no
    /// score on the leaderboard the local 55 stands and is still published.
    /// </summary>
    [Theory]
    [InlineData(40L, 55L, 55L)]
    [InlineData(70L, 55L, 70L)]
    [InlineData(null, 55L, 55L)]
    public void SignInRaisesTheLocalTotalToTheLeaderboardsAndPublishesIt(long? leaderboard, long local, long expected)
    {
        var games = new FakeGamesService { LeaderboardValue = leaderboard };
        var stored = MenuHarness.ReturningPlayer(score: local);
        stored.acceptedLogIn = true;
        // A default time means that no bonus was ever taken, so one is due and its panel can be
        // checked at the end.
        stored.lastDailyBonusTime = default;

        using var menu = MenuHarness.Start(stored, games);
        menu.Host.Advance(20);

        // The score must be loaded before it is reported, since the reported number depends on the
        // loaded one.
        Assert.Equal(["Activate", "Authenticate", $"LoadScores {Board} PlayerCentered 1", $"ReportScore {expected} {Board}"], games.Requests);
        Assert.Equal(expected, menu.StoredFile().score);
        Assert.Equal(expected, menu.Settings.VisibleScore);
        var lines = menu.Host.LogSink.Lines;
        Assert.Equal(["Login", "Login: True", "Score: " + expected], lines.Where(l => l.StartsWith("Login") || l.StartsWith("Score: ")));
        // The daily bonus check runs inside the restore.
        Assert.True(menu.Shown("DailyBonusPanel"));
    }

    // A remembered "Not now" fails every later sign-in at once; the bonus must still come once a day.
    [Theory]
    [InlineData(null, true)]
    [InlineData(25, true)]
    [InlineData(23, false)]
    public void AFailedSignInLeavesTheScoreButStillOffersADueBonus(int? bonusHoursAgo, bool offered)
    {
        // The 99 is there to be ignored: had the leaderboard been read after the failed sign-in,
        // the score of 12 would have risen.
        var games = new FakeGamesService { SignInSucceeds = false, LeaderboardValue = 99 };
        var stored = MenuHarness.ReturningPlayer(score: 12);
        stored.acceptedLogIn = true;
        // Null leaves the bonus never taken. The other rows lie an hour either side of a full day:
        // 25 hours ago is due again, 23 is not.
        stored.lastDailyBonusTime = bonusHoursAgo is { } hours ? MenuHarness.DefaultNow.AddHours(-hours) : default;
        using var menu = MenuHarness.Start(stored, games);
        menu.Host.Step();

        Assert.Contains("Login: False", menu.Host.LogSink.Lines);
        Assert.Equal(["Activate", "Authenticate"], games.Requests);
        Assert.Equal(12, menu.Settings.Score);
        Assert.Equal(offered, menu.Shown("DailyBonusPanel"));
    }

    [Theory]
    [InlineData("LeaderboardButton", "ShowLeaderboardUI " + GPGSIds.leaderboard_leaderboard)]
    [InlineData("AchievementsButton", "ShowAchievementsUI")]
    public void TheServiceButtonsOpenItsScreensWhenSignedInAndTheExplanationOtherwise(string button, string screen)
    {
        // This stored player has not accepted the sign-in, so the menu starts signed out and the
        // button leads to the explanation.
        using var signedOut = MenuHarness.Start(MenuHarness.ReturningPlayer(), new FakeGamesService());
        signedOut.Host.ClickObject(button);
        Assert.True(signedOut.Shown("ExplanationPanel"));

        var games = new FakeGamesService();
        var stored = MenuHarness.ReturningPlayer();
        stored.acceptedLogIn = true;
        using var signedIn = MenuHarness.Start(stored, games);
        // Gives the sign-in begun at start a frame to finish, so that the button finds the player
        // signed in.
        signedIn.Host.Step();
        signedIn.Host.ClickObject(button);
        Assert.Contains(screen, games.Requests);
        Assert.False(signedIn.Shown("ExplanationPanel"));
    }

    [Fact]
    public void ConnectingAcceptsTheSignInAndSignsInAtOnce()
    {
        var games = new FakeGamesService();
        using var menu = MenuHarness.Start(stored: null, games);

        menu.Host.ClickObject("ConnectButton");
        // The service answers at once, but the menu gets a frame to act on the answer before the
        // panel is checked.
        menu.Host.Step();

        Assert.True(menu.StoredFile().acceptedLogIn);
        Assert.Contains("button connect_to_goole_play_button", menu.Reports());
        Assert.Contains("Authenticate", games.Requests);
        Assert.False(menu.Shown("ExplanationPanel"));
    }

    [Fact]
    public void NotNowKeepsTheSignInDeclined()
    {
        var games = new FakeGamesService();
        using var menu = MenuHarness.Start(stored: null, games);

        menu.Host.ClickObject("NotNowButton");

        Assert.True(menu.Shown("MainMenu"));
        // The refusal is read from the settings, and the absence of Authenticate below shows that
        // closing the panel did not sign in anyway.
        Assert.False(menu.Settings.IsAcceptedLogIn());
        Assert.Contains("button cancel_connect_to_goole_play", menu.Reports());
        Assert.DoesNotContain("Authenticate", games.Requests);
    }
}
