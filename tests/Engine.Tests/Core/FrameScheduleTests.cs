/*
 * Checks when the engine says it needs another frame, which lets a backend rest while nothing
 * changes. The tests step a headless host, then read NextFrameNeeded and NextChangeAt from
 * World.Frames after a change of text, pointer input, a resize, coroutines, posted work and an
 * animation. Tests that start from rest call Settle first, because changes made during setup ask
 * for frames too.
 */
using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Headless;
using Engine.Rendering;
using Engine.Tests.UI;
using Engine.UI;

namespace Engine.Tests.Core;

public class FrameScheduleTests
{
    [Fact]
    public void AStillScreenSettlesToTheSameDrawListAndNeedsNoFrameUntilSomethingChanges()
    {
        var ui = new UiFixture();
        var label = ui.Host.World.CreateObject("Label", ui.Canvas).AddComponent<Text>();
        label.Value = "Hello";
        var frames = ui.Host.World.Frames;
        Settle(ui);
        // Identity matters here, not equal content: a still screen must keep the very same frame
        // object, and a changed label must produce another.
        var still = ui.Host.Renderer.LastFrame;
        ui.Host.Step();

        Assert.False(frames.NextFrameNeeded);
        Assert.Null(frames.NextChangeAt);
        Assert.Same(still, ui.Host.Renderer.LastFrame);

        label.Value = "Goodbye";
        ui.Host.Step();
        Assert.True(frames.NextFrameNeeded);
        Assert.NotSame(still, ui.Host.Renderer.LastFrame);
        Assert.Equal("Goodbye", Assert.Single(ui.Host.Renderer.LastFrame!.Ui.OfType<TextCommand>()).Text);

        Settle(ui);
        // No label changes here: the pointer's move alone must ask for a frame, as the new screen
        // width must below.
        ui.Host.PointerMove(new Vector2(10, 10));
        ui.Host.Step();
        Assert.True(frames.NextFrameNeeded);

        Settle(ui);
        ui.Host.Screen.Width = 800;
        ui.Host.Step();
        Assert.True(frames.NextFrameNeeded);
    }

    [Fact]
    public void ASequenceWaitingForSecondsAsksForTheFrameItsWaitEndsAndOneWaitingAFrameKeepsFramesComing()
    {
        var host = TestWorld.Create();
        var owner = host.World.CreateObject("owner").AddComponent<RecordingComponent>();
        var frames = host.World.Frames;
        host.Step();
        owner.StartCoroutine(Wait(2));
        for (var frame = 0; frame < 3; frame++)
        {
            host.Step();
        }

        Assert.False(frames.NextFrameNeeded);
        // Three steps have used up three frames of the two-second wait, so its end lies 2 - 3 *
        // FrameSeconds after the present time. The comparison rounds to three decimals to absorb
        // float error.
        Assert.Equal(host.World.Time.SinceStart + 2 - (3 * HeadlessHost.FrameSeconds), frames.NextChangeAt!.Value, 3);

        // The earlier wait is still pending, so this also shows that a coroutine yielding null
        // outweighs a later due time.
        owner.StartCoroutine(EveryFrame());
        for (var frame = 0; frame < 5; frame++)
        {
            host.Step();
            Assert.True(frames.NextFrameNeeded);
        }

        static IEnumerator Wait(float seconds)
        {
            yield return new WaitForSeconds(seconds);
        }

        static IEnumerator EveryFrame()
        {
            while (true)
            {
                yield return null;
            }
        }
    }

    [Fact]
    public async Task WorkPostedFromAnotherThreadTellsTheBackendAndIsAFrameOfItsOwn()
    {
        var host = TestWorld.Create();
        var frames = host.World.Frames;
        Settle(host);
        var told = 0;
        // The handler can run on the posting thread, hence the interlocked increment.
        host.World.MainThread.Posted += () => Interlocked.Increment(ref told);
        var ran = false;

        await Task.Run(() => host.World.MainThread.Post(() => ran = true), TestContext.Current.CancellationToken);
        // The notice must come at the time of posting, before any Step has run the work.
        Assert.Equal(1, told);
        host.Step();

        Assert.True(ran);
        Assert.True(frames.NextFrameNeeded);
    }

    [Fact]
    public void APlayingAnimationAsksForEveryFrameUntilItEnds()
    {
        var host = TestWorld.Create();
        var animator = host.World.CreateObject("animated").AddComponent<Animator>();
        animator.AddState(new AnimationClip("Appear", 0.5f));
        Settle(host);

        animator.Play("Appear");
        for (var frame = 0; frame < 20; frame++)
        {
            host.Step();
            Assert.True(host.World.Frames.NextFrameNeeded);
        }

        // The checked frames fall while the half-second clip plays; this moves the host past its
        // end so that the schedule can come to rest.
        host.Advance(1);
        Settle(host);
        Assert.False(host.World.Frames.NextFrameNeeded);
    }

    private static void Settle(UiFixture ui) => Settle(ui.Host);

    private static void Settle(HeadlessHost host)
    {
        // One step is not enough, since the step that handles a change still reports that another
        // frame is needed.
        for (var frame = 0; frame < 4; frame++)
        {
            host.Step();
        }
    }
}
