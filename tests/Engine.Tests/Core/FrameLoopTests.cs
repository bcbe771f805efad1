/*
 * Drives a headless host frame by frame to check two promises of the frame loop: a job's result
 * comes back on the main thread during the next step, and an exception in one component's update
 * is logged without stopping the others. The job test uses WatchedThreadPool to wait for a real
 * worker, and the update test reads a journal shared by two RecordingComponents.
 */
using Engine.Headless;

namespace Engine.Tests.Core;

public class FrameLoopTests
{
    [Fact]
    public void AJobsResultArrivesOnTheMainThreadInTheNextFrame()
    {
        var workers = new WatchedThreadPool();
        var host = new HeadlessHost(Path.GetTempPath(), Path.GetTempPath(), workers: workers);
        var mainThread = Environment.CurrentManagedThreadId;
        int? workerThread = null;
        int? deliveredOn = null;
        // Frame -1 cannot be mistaken for a real delivery.
        var delivered = (Result: 0, Frame: -1);
        host.Step();

        host.World.Jobs.Run(
            () =>
            {
                workerThread = Environment.CurrentManagedThreadId;
                return 42;
            },
            result =>
            {
                deliveredOn = Environment.CurrentManagedThreadId;
                delivered = (result, host.World.Time.FrameCount);
            });
        var startFrame = host.World.Time.FrameCount;
        Assert.True(workers.Finished.Wait(TimeSpan.FromSeconds(5), TestContext.Current.CancellationToken), "The job never finished.");
        // The job has finished by now, yet its result must stay queued until the next Step.
        Assert.Null(deliveredOn);
        host.Step();

        Assert.Equal(mainThread, deliveredOn);
        Assert.NotEqual(mainThread, workerThread);
        // The callback sees the same FrameCount as was read before the Step.
        Assert.Equal((42, startFrame), delivered);
    }

    [Fact]
    public void AnUpdateThatThrowsIsLoggedWithItsStackAndEveryOtherUpdateGoesOn()
    {
        var host = TestWorld.Create();
        var journal = new List<string>();
        var broken = host.World.CreateObject("broken").AddComponent<RecordingComponent>();
        broken.Journal = journal;
        broken.Label = "broken";
        broken.FailOnUpdate = true;
        var next = host.World.CreateObject("next").AddComponent<RecordingComponent>();
        next.Journal = journal;
        next.Label = "next";

        host.Step();
        host.Step();

        Assert.Equal(2, journal.Count(j => j == "next.Update"));
        Assert.Equal(2, host.LogSink.Errors.Count);
        // The pattern uses [\s\S]* because a plain dot would stop at the line break before the
        // stack trace.
        Assert.All(host.LogSink.Errors, e => Assert.Matches(@"update failed[\s\S]*at Engine\.Tests\.Core\.RecordingComponent\.Update", e));
    }
}
