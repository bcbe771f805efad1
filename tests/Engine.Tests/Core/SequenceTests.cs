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

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ASequenceStopsWhenItsOwnerIsDestroyedOrHidden(bool destroy)
    {
        var host = TestWorld.Create();
        var ticks = 0;
        var owner = host.World.CreateObject("owner").AddComponent<RecordingComponent>();
        host.Step();
        owner.StartCoroutine(Tick());
        host.Advance(0.5f);

        if (destroy)
        {
            owner.GameObject.Destroy();
        }
        else
        {
            owner.GameObject.SetActive(false);
        }

        host.Step();
        var stoppedAt = ticks;
        host.Advance(2);
        if (!destroy)
        {
            owner.GameObject.SetActive(true);
            host.Advance(1);
        }

        Assert.InRange(stoppedAt, 4, 7);
        Assert.Equal(stoppedAt, ticks);

        IEnumerator Tick()
        {
            while (true)
            {
                ticks++;
                yield return new WaitForSeconds(0.1f);
            }
        }
    }
}
