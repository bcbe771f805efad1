/*
 * Checks the order in which components get their lifecycle calls, for scene objects, for copies of
 * templates and for hidden objects. RecordingComponents write their calls into one shared journal,
 * and the tests compare it with the expected sequence after a set number of steps. The number of
 * steps matters, since it decides how many Update entries there are and whether a requested
 * destroy has taken effect.
 */
using Engine;

namespace Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void SceneObjectsAwakeAfterTheBuilderWiredThemThenStartBeforeTheirFirstUpdate()
    {
        var host = TestWorld.Create();
        var journal = new List<string>();
        host.World.Scenes.Register(0, world =>
        {
            var parent = world.CreateObject("parent");
            var child = world.CreateObject("child", parent);
            var p = parent.AddComponent<RecordingComponent>();
            var c = child.AddComponent<RecordingComponent>();
            journal.Add("built");
            // The journal and labels are set after AddComponent. An Awake run inside AddComponent
            // would write an unlabelled entry to the component's own list and be missing below.
            p.Journal = c.Journal = journal;
            p.Label = "parent";
            c.Label = "child";
        });

        host.World.Scenes.Load(0);
        host.Step();
        host.Step();
        host.Step();

        // Three steps give two rounds of Update, because the first step goes to loading the scene
        // and waking its objects.
        Assert.Equal(
            ["built", "parent.Awake", "parent.OnEnable", "child.Awake", "child.OnEnable",
             "parent.Start", "child.Start", "parent.Update", "child.Update", "parent.Update", "child.Update"],
            journal);
    }

    [Fact]
    public void CopyMadeDuringAFrameAwakesAtOnceStartsNextFrameAndDestroyTakesEffectAtTheEndOfTheFrame()
    {
        var host = TestWorld.Create();
        var journal = new List<string>();
        var template = host.World.CreateTemplate("template");
        var recorder = template.AddComponent<RecordingComponent>();
        recorder.Journal = journal;
        recorder.Label = "copy";
        host.Step();
        // A template's components get no lifecycle calls, even after a frame, so later entries
        // come from the copy alone.
        Assert.Empty(journal);

        var copy = host.World.Instantiate(template);
        Assert.Equal(["copy.Awake", "copy.OnEnable"], journal);
        host.Step();
        copy.Destroy();
        // Destroy only marks the copy. It still gets the Update of the next step, the second in
        // the journal, and is then disabled and destroyed as that step ends.
        Assert.False(copy.IsDestroyed);
        host.Step();

        Assert.Equal(["copy.Awake", "copy.OnEnable", "copy.Start", "copy.Update", "copy.Update", "copy.OnDisable", "copy.OnDestroy"], journal);
        Assert.True(copy.IsDestroyed);
        Assert.DoesNotContain(copy, host.World.Roots);
    }

    [Fact]
    public void CopiesMadeByASceneBuilderAwakeAfterItWiredThemAndStartWithTheScene()
    {
        var host = TestWorld.Create();
        var journal = new List<string>();
        var template = host.World.CreateTemplate("cell");
        // Copies write to this same list, as the journal is carried over by reference, while the
        // label is set on each copy and leaves the template's own empty.
        template.AddComponent<RecordingComponent>().Journal = journal;
        host.World.Scenes.Register(0, world =>
        {
            for (var i = 0; i < 2; i++)
            {
                world.Instantiate(template).GetComponent<RecordingComponent>()!.Label = $"cell{i}";
            }

            // "wired" must come first in the journal: inside a builder, Instantiate holds Awake
            // back until the builder returns, unlike a copy made outside one.
            journal.Add("wired");
        });

        host.World.Scenes.Load(0);
        host.Step();
        host.Step();

        Assert.Equal(
            ["wired", "cell0.Awake", "cell0.OnEnable", "cell1.Awake", "cell1.OnEnable", "cell0.Start", "cell1.Start", "cell0.Update", "cell1.Update"],
            journal);
        Assert.Equal("", template.GetComponent<RecordingComponent>()!.Label);
    }

    [Fact]
    public void HiddenObjectAwakesOnlyWhenFirstShownAndStopsItsSequencesWhenHidden()
    {
        var host = TestWorld.Create();
        var journal = new List<string>();
        var panel = host.World.CreateObject("panel");
        // Hiding comes before AddComponent; on a visible object the component could be woken
        // before the test is ready for it.
        panel.SetActive(false);
        var recorder = panel.AddComponent<RecordingComponent>();
        recorder.Journal = journal;
        recorder.Label = "panel";
        recorder.Sequence = Tick;
        host.Step();
        Assert.Empty(journal);

        panel.SetActive(true);
        host.Step();
        host.Advance(0.5f);
        panel.SetActive(false);
        // Counted right after hiding, so that any tick during the following second would make the
        // two counts differ.
        var ticks = journal.Count(j => j == "tick");
        host.Advance(1f);

        // The first tick directly follows Start, ahead of any Update, because StartCoroutine runs
        // the sequence up to its first yield at once.
        Assert.Equal(["panel.Awake", "panel.OnEnable", "panel.Start", "tick"], journal.Take(4));
        Assert.Equal(ticks, journal.Count(j => j == "tick"));
        // With OnDisable as the last entry, neither Update nor the sequence ran while the panel
        // was hidden.
        Assert.Equal("panel.OnDisable", journal[^1]);

        IEnumerator<object?> Tick(RecordingComponent owner)
        {
            while (true)
            {
                owner.Journal.Add("tick");
                yield return new WaitForSeconds(0.1f);
            }
        }
    }
}
