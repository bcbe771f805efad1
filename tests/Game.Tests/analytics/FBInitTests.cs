/*
 * Checks how FBInit turns the result of the Firebase dependency check into the static gate
 * FbAvailable. StartCheck adds the component to a headless world with a fake app that returns a
 * given task, then runs one frame. The tests poll for the gate or for a logged error, since the
 * result may be handled on another thread after that frame.
 */
using Analytics;
using Game.Tests.StandIns;

namespace Game.Tests.AnalyticsTests;

[Collection("Singletons")]
public sealed class FBInitTests : IDisposable
{
    private readonly Engine.Headless.HeadlessHost host = StandInDriver.NewHost(StandInDriver.NewFolder());

    /// <summary>
    /// Starts with the gate closed; a value left at true would satisfy the waits below at once and
    /// prove nothing.
    /// </summary>
    public FBInitTests() => FBInit.FbAvailable = false;

    [Fact]
    public void AnAvailableSdkOpensTheGateFromAWorkerWithoutAnyFurtherFrame()
    {
        var check = StartCheck(Task.Run(() => DependencyStatus.Available));

        // No frame is stepped while waiting, so the gate must open without help from the game
        // loop.
        Assert.True(SpinWait.SpinUntil(() => FBInit.FbAvailable, TimeSpan.FromSeconds(10)));
        Assert.True(check.IsCompleted);
        Assert.Empty(host.LogSink.Errors);
    }

    [Fact]
    public void AMissingDependencyKeepsTheGateClosedAndLogsTheStatus()
    {
        StartCheck(Task.Run(() => DependencyStatus.UnavailableMissing));

        Assert.True(SpinWait.SpinUntil(() => host.LogSink.Errors.Count > 0, TimeSpan.FromSeconds(10)));
        Assert.Equal(["Could not resolve all Firebase dependencies: UnavailableMissing"], host.LogSink.Errors);
        Assert.False(FBInit.FbAvailable);
    }

    [Fact]
    public void ACheckThatFailsKeepsTheGateClosedAndLogsWhy()
    {
        StartCheck(Task.FromException<DependencyStatus>(new IOException("no play services")));

        Assert.True(SpinWait.SpinUntil(() => host.LogSink.Errors.Count > 0, TimeSpan.FromSeconds(10)));
        // The log carries the exception's own message, not the general text of an
        // AggregateException around it.
        Assert.Equal(["Could not resolve all Firebase dependencies: no play services"], host.LogSink.Errors);
        Assert.False(FBInit.FbAvailable);
    }

    [Fact]
    public void UntilTheCheckCompletesFirebaseReceivesNothing()
    {
        // The test holds the task open, so the click is sent while the check is surely unfinished.
        // AppMetrica receiving it shows that the wrapper works and only Firebase is held back.
        var pending = new TaskCompletionSource<DependencyStatus>();
        StartCheck(pending.Task);
        var analytics = new AnalyticsHarness();
        AnalyticsEngineWrapper.Instance.ButtonClick("play_button");

        Assert.Empty(analytics.StandIns.FirebaseAnalytics.Received.Events);
        Assert.Single(analytics.StandIns.AppMetrica.Received.Events);
        pending.SetResult(DependencyStatus.Available);
        Assert.True(SpinWait.SpinUntil(() => FBInit.FbAvailable, TimeSpan.FromSeconds(10)));
    }

    public void Dispose() => FBInit.FbAvailable = false;

    private Task<DependencyStatus> StartCheck(Task<DependencyStatus> answer)
    {
        var init = host.World.CreateObject("FBInit").AddComponent<FBInit>();
        // The fake app is set before the first frame, so the component has it when that frame
        // runs.
        init.FirebaseApp = new FixedFirebaseApp(answer);
        host.Step();
        return answer;
    }

    private sealed class FixedFirebaseApp(Task<DependencyStatus> answer) : IFirebaseApp
    {
        public Task<DependencyStatus> CheckAndFixDependenciesAsync() => answer;
    }
}
