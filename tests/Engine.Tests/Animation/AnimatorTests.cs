/*
 * Checks how an Animator plays clips on the objects below its owner: scaling, fading, showing and
 * hiding, and calling the clip's end handlers. The tests register states, call Play or show the
 * object, then move the headless host's clock and read the objects back. Time passes only through
 * Step and Advance, so the expected values follow from the clip lengths.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Headless;
using Engine.Tests.Core;
using Engine.UI;

namespace Engine.Tests.Animation;

public class AnimatorTests
{
    private readonly HeadlessHost host = TestWorld.Create();

    [Fact]
    public void ClickedSwapsTheCardForTheTokenScalesOnTheClockAndCallsItsEndOnce()
    {
        var (cell, animator) = Cell();
        var ends = new List<string>();
        animator.AddState(new AnimationClip("Clicked", 0.5f)
            .Scale("", 1f, 0.5f)
            .SetActive(0.25f, "Card", false)
            .SetActive(0.25f, "Geisha", true)
            .OnEnd(owner => ends.Add(owner.Name)));
        host.Step();

        animator.Play("Clicked");
        // Play leaves the scale at the clip's start value until the clock moves.
        Assert.Equal(Vector3.One, cell.LocalScale);
        host.Step(0.125f);
        // A quarter of the 0.5 s clip has passed, so the scale is 1 - 0.25 * 0.5 = 0.875, and the
        // swap set for 0.25 s is still to come.
        Assert.Equal(0.875f, cell.LocalScale.X, 3);
        Assert.True(cell.Find("Card")!.ActiveSelf);
        host.Step(0.125f);
        Assert.False(cell.Find("Card")!.ActiveSelf);
        Assert.True(cell.Find("Geisha")!.ActiveSelf);
        Assert.Empty(ends);
        host.Advance(1);

        Assert.Equal(["Cell"], ends);
        Assert.False(animator.IsPlaying);
        // A finished state stays current and its last values stay applied; only IsPlaying tells
        // that it is over.
        Assert.Equal("Clicked", animator.CurrentState);
        Assert.Equal(0.5f, cell.LocalScale.X);
    }

    [Fact]
    public void ATemplatesClipActsOnEachCopyAndNotOnTheTemplate()
    {
        var template = host.World.CreateTemplate("Cell");
        host.World.CreateObject("Card", template);
        var ended = new List<GameObject>();
        // The clip is added to the template alone. The copies get it through Instantiate, so its
        // path "Card" and its end handler must resolve to the copy that plays it.
        template.AddComponent<Animator>().AddState(new AnimationClip("Clicked", 0.1f).SetActive(0, "Card", false).OnEnd(ended.Add));

        var first = host.World.Instantiate(template);
        var second = host.World.Instantiate(template);
        first.GetComponent<Animator>()!.Play("Clicked");
        host.Advance(0.5f);

        Assert.Equal([first], ended);
        Assert.False(first.Find("Card")!.ActiveSelf);
        Assert.True(second.Find("Card")!.ActiveSelf);
        Assert.True(template.Find("Card")!.ActiveSelf);
    }

    [Fact]
    public void TheDefaultStatePlaysEachTimeThePanelIsShownAndHidingItStopsIt()
    {
        // The panel is hidden before the Animator is added, so that setting DefaultState plays
        // nothing until the panel is shown.
        var panel = host.World.CreateObject("YourTurn");
        panel.SetActive(false);
        var ends = 0;
        var animator = panel.AddComponent<Animator>();
        animator.AddState(new AnimationClip("Appear", 1f).Fade("", 0, 1).OnEnd(_ => ends++));
        animator.DefaultState = "Appear";

        panel.SetActive(true);
        host.Advance(0.5f);
        Assert.Equal(0.5f, panel.GetComponent<CanvasGroup>()!.Alpha, 1);
        panel.SetActive(false);
        host.Advance(2);
        Assert.Equal(0, ends);

        panel.SetActive(true);
        // No step has run since the panel was shown again, so the state restarts from its first
        // value at once and does not go on from the half-faded one.
        Assert.Equal(0f, panel.GetComponent<CanvasGroup>()!.Alpha);
        host.Advance(1.1f);
        Assert.Equal(1, ends);
    }

    [Fact]
    public void AnEndCallThatPlaysTheNextStateChainsWithoutRunningTheOldOnesLeftovers()
    {
        var (_, animator) = Cell();
        var journal = new List<string>();
        // The first handler replaces the running state, so the second handler of "First" must be
        // dropped. If it still ran, "never" would appear in the journal.
        animator.AddState(new AnimationClip("First", 0.2f).OnEnd(_ => { journal.Add("first end"); animator.Play("Second"); }).OnEnd(_ => journal.Add("never")));
        animator.AddState(new AnimationClip("Second", 0.2f).OnEnd(_ => journal.Add("second end")));

        animator.Play("First");
        host.Advance(1);

        Assert.Equal(["first end", "second end"], journal);
    }

    [Fact]
    public void UnknownStatesAndPathsLogOneErrorEachAndChangeNothing()
    {
        var (cell, animator) = Cell();
        // The clip loops and runs for three of its lengths, so the missing path is met again and
        // again while a single error is expected for it.
        animator.AddState(new AnimationClip("Wobble", 1f) { Loop = true }.Scale("Missing", 1, 2));

        animator.Play("Appear");
        animator.Play("Wobble");
        host.Advance(3);

        Assert.Equal(["Animator on Cell: no state \"Appear\"", "Animator on Cell: no object \"Missing\" in state \"Wobble\""], host.LogSink.Errors);
        Assert.True(animator.IsPlaying);
        Assert.Equal(Vector3.One, cell.LocalScale);
    }

    /// <summary>
    /// Builds a cell with a visible Card and a hidden Geisha, the starting point for a clip that
    /// swaps them.
    /// </summary>
    private (GameObject Cell, Animator Animator) Cell()
    {
        var cell = host.World.CreateObject("Cell");
        host.World.CreateObject("Card", cell);
        host.World.CreateObject("Geisha", cell).SetActive(false);
        return (cell, cell.AddComponent<Animator>());
    }
}
