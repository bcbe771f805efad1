using Analytics;
using Game.Scenes;

namespace Game.Tests.AnalyticsTests;

[Collection("Singletons")]
public sealed class AnalyticsFanOutTests : IDisposable
{
    // Operation, then what the engine analytics service, AppMetrica and Firebase receive, one log line each.
    private static readonly (string Name, Action<IAnalyticsEngine> Call, string Platform, string AppMetrica, string Firebase)[] Table =
    [
        ("SendEvent", a => a.SendEvent(Event.USER_WIN, new Dictionary<string, object> { [Event.DIFFICULTY] = "EASY", ["moves"] = 7 }),
            "USER_WIN {difficulty: EASY, moves: 7}", "USER_WIN {difficulty: EASY, moves: 7}", "USER_WIN {difficulty: EASY, moves: 7}"),
        ("ButtonClick", a => a.ButtonClick("play_button"),
            "BUTTON_CLICK {button_name: play_button}", "BUTTON_CLICK {button_name: play_button}", "BUTTON_CLICK {button_name: play_button}"),
        ("ScreenVisit standard", a => a.ScreenVisit(StandardScreen.MainMenu),
            "screen_visit {screen_name: MainMenu}", "SCREEN_VISIT {screen_name: MainMenu}", "SCREEN_VISIT {screen_name: MainMenu}"),
        ("ScreenVisit text", a => a.ScreenVisit(nameof(Screen.RATE_US)),
            "screen_visit {screen_name: RATE_US}", "SCREEN_VISIT {screen_name: RATE_US}", "SCREEN_VISIT {screen_name: RATE_US}"),
        ("GameStart", a => a.GameStart(), "game_start", "GAME_START", "GAME_START"),
        ("GameOver", a => a.GameOver(), "game_over", "GAME_OVER", "GAME_OVER"),
        ("TutorialStart", a => a.TutorialStart("main"), "tutorial_start", "TUTORIAL_START {tutorial_name: main}", "tutorial_begin"),
        ("TutorialStep", a => a.TutorialStep(3), "tutorial_step {step_index: 3}", "TUTORIAL_STEP {tutorial_index: 3}", "TUTORIAL_STEP {tutorial_index: 3}"),
        ("TutorialComplete", a => a.TutorialComplete(), "tutorial_complete", "TUTORIAL_COMPLETE", "tutorial_complete"),
    ];

    private readonly AnalyticsHarness analytics = new();

    /// <summary>
    /// Passes only the operation's name and the gate's state; the test finds the delegate and
    /// expected texts again by name. Nine operations with two states each give 18 cases.
    /// </summary>
    public static TheoryData<string, bool> Rows()
    {
        var rows = new TheoryData<string, bool>();
        foreach (var row in Table)
        {
            rows.Add(row.Name, false);
            rows.Add(row.Name, true);
        }

        return rows;
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public void EachServiceReceivesItsFormInListOrder(string operation, bool firebaseAvailable)
    {
        // Single throws on a repeated name, so a new row in the table needs a name of its own.
        var row = Table.Single(r => r.Name == operation);
        FBInit.FbAvailable = firebaseAvailable;

        row.Call(AnalyticsEngineWrapper.Instance);

        string[] expected = firebaseAvailable
            ? ["PlatformAnalytics: " + row.Platform, "AppMetrica: " + row.AppMetrica, "Firebase: " + row.Firebase]
            : ["PlatformAnalytics: " + row.Platform, "AppMetrica: " + row.AppMetrica];
        // Compares the whole log, so a stray line from the harness set-up or a service called
        // twice would fail as surely as a wrong order.
        Assert.Equal(expected, analytics.Host.LogSink.Lines);
    }

    [Fact]
    public void FirebaseGetsEveryEventValueAsTextAndOnlyTheTutorialIndexAsAnInteger()
    {
        FBInit.FbAvailable = true;
        var wrapper = AnalyticsEngineWrapper.Instance;
        wrapper.SendEvent(Event.USER_LOOSE, new Dictionary<string, object> { [Event.DIFFICULTY] = "HARD", ["moves"] = 7 });
        wrapper.TutorialStep(2);

        var firebase = analytics.StandIns.FirebaseAnalytics.Received.Events;
        // The number 7 reaches Firebase as the text "7", while AppMetrica below gets it as the
        // integer it was. Only the tutorial index stays numeric for Firebase, where it arrives as
        // a long.
        Assert.Equal(["HARD", "7"], firebase[0].Parameters.Select(p => p.Value));
        Assert.Equal(2L, firebase[1].Parameters.Single().Value);
        var appMetrica = analytics.StandIns.AppMetrica.Received.Events;
        // Index 1 is "moves", the second entry of the dictionary sent above, so the check relies
        // on the parameters keeping their order.
        Assert.Equal(7, appMetrica[0].Parameters[1].Value);
        Assert.Equal(2, appMetrica[1].Parameters.Single().Value);
    }

    [Fact]
    public void AFailingEngineStopsTheEnginesAfterItAndTheCallerSeesTheFailure()
    {
        var failing = new AnalyticsHarness(new FailingAppMetrica());
        FBInit.FbAvailable = true;

        Assert.Throws<InvalidOperationException>(() => AnalyticsEngineWrapper.Instance.ButtonClick("menu_button"));

        // The platform service comes before the failing one and has its event already; Firebase
        // comes after it and gets none, although its gate is open.
        Assert.Single(failing.StandIns.PlatformAnalytics.Received.Events);
        Assert.Empty(failing.StandIns.FirebaseAnalytics.Received.Events);
    }

    [Fact]
    public void ASecondWrapperInTheSceneRemovesItself()
    {
        var second = analytics.AddWrapper();
        // The duplicate is only checked after a frame, which gives its removal time to take
        // effect.
        analytics.Host.Step();

        Assert.True(second.IsDestroyed);
        Assert.Same(analytics.Wrapper, AnalyticsEngineWrapper.Instance);
    }

    [Fact]
    public void TheWrapperBelongsToItsSceneAndTheNextScenesWrapperTakesOver()
    {
        AnalyticsEngineWrapper? next = null;
        // The menu's builder adds the new wrapper during the scene change, so the old one must
        // give up Instance for the new one to hold it afterwards.
        analytics.Host.World.Scenes.Register(SceneList.Menu, _ => next = analytics.AddWrapper());
        analytics.Host.World.Scenes.Load(SceneList.Menu);
        analytics.Host.Step();

        Assert.True(analytics.Wrapper.IsDestroyed);
        Assert.Same(next, AnalyticsEngineWrapper.Instance);
    }

    /// <summary>
    /// The gate is static and outlives the test, so leaving it open would let Firebase lines into
    /// later tests.
    /// </summary>
    public void Dispose() => FBInit.FbAvailable = false;

    /// <summary>
    /// Both overloads throw, so the failure occurs whether or not the wrapper passes parameters.
    /// </summary>
    private sealed class FailingAppMetrica : IAppMetrica
    {
        public void ReportEvent(string eventName) => throw new InvalidOperationException("AppMetrica is down");

        public void ReportEvent(string eventName, IDictionary<string, object> parameters) => throw new InvalidOperationException("AppMetrica is down");
    }
}
