/*
 * Checks PlayGamesClient, the single object through which the game reaches the games service,
 * against a recording FakeGamesService. The constructor adds a client and steps the host once, so
 * every test starts with one "Activate" already in the request list. Score and achievement calls
 * are gated on being signed in, and their answers are held back until the next frame on the main
 * thread. Dispose removes the client because its Instance is shared by the whole process.
 */
using Engine.Headless;
using Game.Scenes;
using Game.Tests.StandIns;

namespace Game.Tests.Online;

[Collection("Singletons")]
public sealed class PlayGamesClientTests : IDisposable
{
    private readonly HeadlessHost host = StandInDriver.NewHost(StandInDriver.NewFolder());
    private readonly FakeGamesService service = new();
    private readonly PlayGamesClient client;

    public PlayGamesClientTests()
    {
        client = AddClient();
        host.Step();
    }

    /// <summary>
    /// Each delegate makes one gated call and turns its callback, whatever value it carries, into a
    /// plain "answered" signal. The name is there only for failure messages.
    /// </summary>
    public static TheoryData<string, Action<PlayGamesClient, Action>> GatedOperations => new()
    {
        { "LoadCurrentUserScore", (c, answered) => c.LoadCurrentUserScore(_ => answered()) },
        { "PublishScore", (c, answered) => c.PublishScore(55, _ => answered()) },
        { "UnlockAchievement", (c, answered) => c.UnlockAchievement(GPGSIds.achievement_pro, _ => answered()) },
        { "IncrementAchievement", (c, answered) => c.IncrementAchievement(GPGSIds.achievement_bronze, _ => answered()) },
    };

    [Theory]
    [MemberData(nameof(GatedOperations))]
    public void SignedOutGatedOperationMakesNoRequestAndNeverCallsBack(string operation, Action<PlayGamesClient, Action> call)
    {
        var answers = 0;
        call(client, () => answers++);
        // Gives a late answer time to arrive, so that zero answers means none and not merely none
        // yet.
        host.Advance(1);

        Assert.Equal(["Activate"], service.Requests);
        Assert.True(answers == 0, operation + " called back while signed out");
    }

    [Theory]
    [MemberData(nameof(GatedOperations))]
    public void SignedInGatedOperationAnswersOnTheMainThreadAtTheNextFrame(string operation, Action<PlayGamesClient, Action> call)
    {
        service.IsAuthenticated = true;
        // The fake waits for its worker before returning, so a client that passed the answer
        // straight on would already have filled the list at the Empty check.
        service.AnswerFromWorker = true;
        var mainThread = Environment.CurrentManagedThreadId;
        var answeredOn = new List<int>();

        call(client, () => answeredOn.Add(Environment.CurrentManagedThreadId));
        Assert.Empty(answeredOn);
        host.Step();

        // One comparison covers both rules: a second answer makes the list too long, and an answer
        // on another thread puts a different id in it.
        Assert.True(answeredOn.SequenceEqual([mainThread]), operation + " did not answer once on the main thread");
        // The constructor's Activate plus the one request made here.
        Assert.Equal(2, service.Requests.Count);
    }

    /// <summary>
    /// The ids are written out in full, not taken from GPGSIds, so a changed constant fails here.
    /// An unlock is sent as 100 percent, and an increment as one step.
    /// </summary>
    [Fact]
    public void RequestsNameTheGamesLeaderboardAndAchievements()
    {
        service.IsAuthenticated = true;
        client.LoadCurrentUserScore(_ => { });
        client.PublishScore(70, _ => { });
        client.UnlockAchievement(GPGSIds.achievement_2x2, _ => { });
        client.IncrementAchievement(GPGSIds.achievement_gold, _ => { });

        Assert.Equal(
            [
                "Activate",
                "LoadScores CgkIk5ySvMkHEAIQAA PlayerCentered 1",
                "ReportScore 70 CgkIk5ySvMkHEAIQAA",
                "ReportProgress CgkIk5ySvMkHEAIQCQ 100",
                "IncrementAchievement CgkIk5ySvMkHEAIQAw 1",
            ],
            service.Requests);
    }

    [Theory]
    [InlineData("ShowLeaderboard", false, new[] { "ShowLeaderboard" }, new[] { "Activate" })]
    [InlineData("ShowLeaderboard", true, new[] { "ShowLeaderboard", "ShowLeaderboard Auth true" }, new[] { "Activate", "ShowLeaderboardUI CgkIk5ySvMkHEAIQAA" })]
    [InlineData("ShowAchievements", false, new[] { "ShowAchievements" }, new[] { "Activate" })]
    [InlineData("ShowAchievements", true, new[] { "ShowAchievements", "ShowAchievements Auth true" }, new[] { "Activate", "ShowAchievementsUI" })]
    public void ServiceScreensLogAndOpenOnlyWhenSignedIn(string screen, bool signedIn, string[] lines, string[] requests)
    {
        service.IsAuthenticated = signedIn;
        Action show = screen == "ShowLeaderboard" ? client.ShowLeaderboard : client.ShowAchievements;

        show();

        // Compares the whole log, so the client must log nothing while starting up.
        Assert.Equal(lines, host.LogSink.Lines);
        Assert.Equal(requests, service.Requests);
    }

    [Fact]
    public void SignInAndItsQueriesAreNotGated()
    {
        // Starts as null so that a callback that never comes fails the check, just as a false
        // answer does.
        bool? outcome = null;
        Assert.False(client.IsUserLoggedIn());
        Assert.Null(client.GetUserName());

        client.LogIn(success => outcome = success);
        host.Step();

        Assert.True(outcome);
        Assert.True(client.IsUserLoggedIn());
        Assert.Equal("Aiko", client.GetUserName());
    }

    [Fact]
    public void StartActivatesTheServiceOnceWithItsDebugLog()
    {
        Assert.Equal(["Activate"], service.Requests);
        Assert.True(service.ActivatedWith!.DebugLog);
    }

    [Fact]
    public void ALaterCopyRemovesItselfAndTheFirstStaysAcrossScenes()
    {
        // Loading the menu scene builds a second client, as returning to the menu would. It has
        // the same service, so if it started up before removing itself, a second Activate would be
        // recorded.
        host.World.Scenes.Register(SceneList.Menu, _ => AddClient());
        host.World.Scenes.Load(SceneList.Menu);
        host.Advance(0.1f);

        Assert.Same(client, PlayGamesClient.Instance);
        Assert.False(client.IsDestroyed);
        Assert.Single(host.World.FindAll<PlayGamesClient>());
        Assert.Equal(["Activate"], service.Requests);
    }

    /// <summary>
    /// Without this, the next test's client could find an Instance already in place and remove
    /// itself as a later copy.
    /// </summary>
    public void Dispose() => client.GameObject.Destroy();

    private PlayGamesClient AddClient()
    {
        var added = host.World.CreateObject("PlayGamesClient").AddComponent<PlayGamesClient>();
        // Must be set before the host next steps, because the client activates the service when it
        // starts.
        added.GamesService = service;
        return added;
    }
}
