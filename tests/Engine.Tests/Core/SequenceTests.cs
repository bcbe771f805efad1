/*
 * Checks where a coroutine resumes within a frame and what ends it. Each test steps the host by
 * chosen frame lengths while a local iterator records its progress in captured variables, which
 * the assertions then compare with the expected trace.
 */
using System.Collections;

namespace Engine.Tests.Core;

public class SequenceTests
{
    [Fact]
    public void WaitsFollowTheEngineClockAndEndOfFrameRunsAfterEveryUpdate()
    {
        var host = TestWorld.Create();
        var journal = new List<string>();
        var owner = host.World.CreateObject("owner").AddComponent<RecordingComponent>();
        var late = host.World.CreateObject("late").AddComponent<RecordingComponent>();
        late.Label = "late";
        late.Journal = journal;
        host.Step();

        owner.StartCoroutine(Steps());
        // This step brings the clock to 0.5, where the one-second wait begins, so it is due at
        // 1.5. The next step reaches 1.4 and is too early; the last reaches 1.6 and resumes the
        // sequence, after that frame's update.
        host.Step(0.5f);
        host.Step(0.9f);
        host.Step(0.2f);

        Assert.Equal(["late.Start", "late.Update", "started", "late.Update", "end of frame at 0.5", "late.Update", "late.Update", "waited until 1.6"], journal);

        IEnumerator Steps()
        {
            journal.Add("started");
            yield return WaitForEndOfFrame.Instance;
            journal.Add($"end of frame at {host.World.Time.SinceStart:0.0}");
            yield return new WaitForSeconds(1);
            journal.Add($"waited until {host.World.Time.SinceStart:0.0}");
        }
    }

    // Frames and waits are binary fractions of a second, so the manual clock adds them up exactly and the tick
    // count is one number: ticks at 0.125 (the start), 0.375 and 0.625, then none once the owner goes.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ASequenceStopsWhenItsOwnerIsDestroyedOrHidden(bool destroy)
    {
        const float frame = 0.125f;
        var host = TestWorld.Create();
        var ticks = 0;
        var owner = host.World.CreateObject("owner").AddComponent<RecordingComponent>();
        host.Step(frame);
        owner.StartCoroutine(Tick());
        Run(4);

        if (destroy)
        {
            owner.GameObject.Destroy();
        }
        else
        {
            owner.GameObject.SetActive(false);
        }

        Run(1);
        var stoppedAt = ticks;
        // Sixteen frames are two seconds, room for eight more waits of 0.25, so a sequence still
        // running would change the count.
        Run(16);
        if (!destroy)
        {
            // Showing the owner again for a full second must add no tick: hiding ends the sequence
            // and does not merely pause it.
            owner.GameObject.SetActive(true);
            Run(8);
        }

        Assert.Equal(3, stoppedAt);
        Assert.Equal(stoppedAt, ticks);

        void Run(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                host.Step(frame);
            }
        }

        IEnumerator Tick()
        {
            while (true)
            {
                ticks++;
                yield return new WaitForSeconds(0.25f);
            }
        }
    }
}
