/*
 * Checks which object receives a click when panels overlap, nest or change state, and what the UI
 * leaves for table code. Tests build panels with UiFixture, step once, then send pointer input
 * through the host. Results are read from ClickCounter, button listeners or PointerWatcher.
 * ClickObject and ClickAt need no step after them, while separate pointer calls do.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class ClickRoutingTests
{
    [Fact]
    public void TheTopmostTargetTakesTheClickAndTheCoveredOneGetsNothing()
    {
        var ui = new UiFixture();
        var below = ui.Panel("Below", null, Alignment.Center, new Vector2(400, 300)).AddComponent<ClickCounter>();
        var cover = ui.Panel("Cover", null, Alignment.Center, new Vector2(200, 100)).AddComponent<ClickCounter>();
        ui.Host.Step();

        // Cover was made later and lies over the middle of Below, so this click goes to Cover
        // although it names Below. The next one, at x = 320, is left of Cover but still on Below.
        ui.Host.ClickObject("Below");
        ui.Host.ClickAt(new Vector2(320, 250));

        Assert.Equal(1, cover.Clicks);
        Assert.Equal(1, below.Clicks);
    }

    [Fact]
    public void AClickOnAChildPictureReachesTheNearestReceiverAbove()
    {
        var ui = new UiFixture();
        var button = ui.Panel("Play", null, Alignment.Center, new Vector2(300, 100));
        var clicks = 0;
        button.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        var caption = ui.Host.World.CreateObject("Caption", button);
        caption.AddComponent<Text>().Value = "Play";
        // Neither the icon nor the caption handles clicks, so both clicks climb to the button on
        // their parent.
        ui.Panel("Icon", button, Alignment.Left, new Vector2(50, 50));
        ui.Host.Step();

        ui.Host.ClickObject("Icon");
        ui.Host.ClickObject("Caption");

        Assert.Equal(2, clicks);
    }

    /// <summary>
    /// Most rows stop the cover from being a target, so the click falls through to the panel below.
    /// The last two differ: a fully faded cover still takes the click, and a button that is not
    /// interactable blocks it without reporting one.
    /// </summary>
    public static TheoryData<string, Action<GameObject>, int, int> Blockers => new()
    {
        // What happens to the cover, clicks it gets, clicks the panel below gets.
        { "picture disabled", cover => cover.GetComponent<Image>()!.Enabled = false, 0, 1 },
        { "not a raycast target", cover => cover.GetComponent<Image>()!.RaycastTarget = false, 0, 1 },
        { "group lets clicks through", cover => cover.AddComponent<CanvasGroup>().BlocksRaycasts = false, 0, 1 },
        { "hidden", cover => cover.SetActive(false), 0, 1 },
        { "faded out but still there", cover => cover.AddComponent<CanvasGroup>().Alpha = 0, 1, 0 },
        { "button not interactable", cover => cover.GetComponent<Button>()!.Interactable = false, 0, 0 },
    };

    /// <summary>
    /// The unnamed first parameter is only the label that tells the rows apart in the test results.
    /// </summary>
    [Theory]
    [MemberData(nameof(Blockers))]
    public void WhatACoverDoesToAClickDependsOnItsState(string _, Action<GameObject> change, int coverClicks, int belowClicks)
    {
        var ui = new UiFixture();
        var below = ui.Panel("Below", null, Alignment.Center, new Vector2(400, 300)).AddComponent<ClickCounter>();
        var cover = ui.Panel("Cover", null, Alignment.Center, new Vector2(400, 300));
        var coverClicked = 0;
        cover.AddComponent<Button>().OnClick.AddListener(() => coverClicked++);
        // Has to follow the line that adds the button, because one of the rows looks that
        // component up.
        change(cover);
        ui.Host.Step();

        ui.Host.ClickAt(new Vector2(500, 250));

        Assert.Equal((coverClicks, belowClicks), (coverClicked, below.Clicks));
    }

    [Fact]
    public void ReleasingOverAnotherTargetIsNoClick()
    {
        var ui = new UiFixture();
        var left = ui.Panel("Left", null, Alignment.Left, new Vector2(200, 200)).AddComponent<ClickCounter>();
        var right = ui.Panel("Right", null, Alignment.Right, new Vector2(200, 200)).AddComponent<ClickCounter>();
        ui.Host.Step();

        ui.Host.PointerDown(new Vector2(100, 250));
        // The press gets a frame of its own on Left before the pointer moves and is released over
        // Right.
        ui.Host.Step();
        ui.Host.PointerMove(new Vector2(900, 250));
        ui.Host.PointerUp();
        ui.Host.Step();

        Assert.Equal((0, 0), (left.Clicks, right.Clicks));
    }

    [Fact]
    public void APressTakenByTheUiNeverReachesTableCodeButOneBesideItDoes()
    {
        var ui = new UiFixture();
        // The banner has no click handler; its picture alone is enough to take the press.
        ui.Panel("Banner", null, Alignment.Bottom, new Vector2(1000, 100));
        var table = ui.Host.World.CreateObject("Table").AddComponent<PointerWatcher>();
        ui.Host.Step();

        ui.Host.ClickAt(new Vector2(500, 480));
        ui.Host.ClickAt(new Vector2(500, 100));

        // One press and one release: neither half of the click on the banner was seen.
        Assert.Equal(["down over ui: False", "up"], table.Seen);
    }

    [Fact]
    public void AHandlerThatThrowsIsLoggedAndTheFrameGoesOn()
    {
        var ui = new UiFixture();
        var button = ui.Panel("Broken", null, Alignment.Center, new Vector2(100, 100)).AddComponent<Button>();
        button.OnClick.AddListener(() => throw new InvalidOperationException("handler failed"));
        var after = ui.Host.World.CreateObject("After").AddComponent<PointerWatcher>();
        ui.Host.Step();

        ui.Host.ClickObject("Broken");

        // The second condition looks for the " at " of a stack trace, so the log must tell where
        // the handler failed.
        Assert.Contains(ui.Host.LogSink.Errors, e => e.Contains("handler failed") && e.Contains(" at "));
        // One update comes from the step above, so at least one more ran during the click, despite
        // the exception.
        Assert.True(after.Updates >= 2);
    }
}
