/*
 * Drives keyboard focus, pointer hover and window insets through a headless host and checks what a
 * player would notice. Each test builds a UiFixture, adds panels or buttons, steps the host once
 * so that they are live, then sends keys or pointer moves and reads World.Focus, World.Input or
 * window rectangles. Buttons made by the Button helper report clicks by adding their name to a
 * list that the test owns, so the list shows both which buttons fired and in what order.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class FocusTests
{
    [Fact]
    public void TabStepsThroughTheButtonsInTheOrderTheSceneMadeThemAfterAFirstPressThatOnlyShowsTheRingOnTheMainAction()
    {
        var ui = new UiFixture();
        var clicked = new List<string>();
        Button(ui, "TopRight", Alignment.TopRight, clicked);
        Button(ui, "TopLeft", Alignment.TopLeft, clicked);
        var play = Button(ui, "Play", Alignment.Center, clicked);
        // Play is created third but marked First, so the first Tab must land here and not on
        // TopRight, the first one created.
        play.GameObject.AddComponent<Focusable>().First = true;
        Button(ui, "Bottom", Alignment.Bottom, clicked);
        ui.Host.Step();
        var focus = ui.Host.World.Focus;

        var visited = new List<string?>();
        ui.Host.PressKeys(Key.Tab);
        visited.Add(focus.Focused?.Name);
        // Four more Tabs go round all four buttons: Bottom, TopRight, TopLeft, then past the end
        // of the list and back to Play.
        foreach (var _ in Enumerable.Range(0, 4))
        {
            ui.Host.PressKeys(Key.Tab);
            visited.Add(focus.Focused?.Name);
        }

        // Shift+Tab from Play goes one back in creation order, to TopLeft; Enter must then click
        // that button and no other.
        ui.Host.PressKey(Key.Tab, shift: true);
        ui.Host.Step();
        visited.Add(focus.Focused?.Name);
        ui.Host.PressKeys(Key.Enter);

        Assert.Equal(["Play", "Bottom", "TopRight", "TopLeft", "Play", "TopLeft"], visited);
        Assert.Equal(["TopLeft"], clicked);
        Assert.True(focus.RingVisible);
        // Nothing may stay pressed after the simulated keys, or a later frame would read them
        // again.
        Assert.Empty(ui.Host.World.Input.KeysPressed);
    }

    [Fact]
    public void APromptKeepsTheFocusAmongItsOwnButtonsAndClosingItGivesTheFocusBackToWhatIsShown()
    {
        var ui = new UiFixture();
        var clicked = new List<string>();
        var play = Button(ui, "Play", Alignment.Top, clicked);
        play.GameObject.AddComponent<Focusable>().First = true;
        Button(ui, "Rules", Alignment.Bottom, clicked);
        // The prompt is a child panel of the same canvas, so Play and Rules stay active behind it;
        // only the focus rules keep Tab away from them.
        var prompt = ui.Panel("Prompt", null, Alignment.Center, new Vector2(1000, 500));
        Button(ui, "Yes", Alignment.Left, clicked, prompt);
        Button(ui, "No", Alignment.Right, clicked, prompt).GameObject.AddComponent<Focusable>().First = true;
        ui.Host.Step();
        var focus = ui.Host.World.Focus;

        ui.Host.PressKeys(Key.Tab);
        var first = focus.Focused?.Name;
        // From No, three Tabs alternate Yes, No, Yes. Had the focus left the prompt, Play or Rules
        // would turn up in the cycle.
        ui.Host.PressKeys(Key.Tab, Key.Tab, Key.Tab);
        var afterThree = focus.Focused?.Name;
        // Hiding the prompt takes the focused button out of view. After a short advance the focus
        // must be on Play, the First of what is left, without another key press.
        prompt.SetActive(false);
        ui.Host.Advance(0.1f);

        Assert.Equal(("No", "Yes"), (first, afterThree));
        Assert.Equal("Play", focus.Focused?.Name);
        Assert.Empty(clicked);
    }

    [Theory]
    [InlineData(Key.Right, "NE")]
    [InlineData(Key.Down, "SW")]
    [InlineData(Key.Left, "NW")]
    [InlineData(Key.Up, "NW")]
    public void AnArrowMovesToTheNearestTargetInItsDirectionAndStaysAtAnEdge(Key arrow, string expected)
    {
        var ui = new UiFixture();
        var cells = new Dictionary<string, GameObject>();
        // The offsets are from the canvas centre with y growing downwards, so NW is up and to the
        // left. From NW, Right must choose NE and Down SW, never the diagonal SE; Left and Up find
        // no target and stay on NW.
        foreach (var (name, x, y) in new[] { ("NW", -150f, -100f), ("NE", 150f, -100f), ("SW", -150f, 100f), ("SE", 150f, 100f) })
        {
            cells[name] = ui.Panel(name, null, Alignment.Center, new Vector2(100, 80), new Vector2(x, y));
            cells[name].AddComponent<ClickCounter>();
            // Leaving the cells out of the tab order shows that arrows and a direct Focus call do
            // not depend on it.
            cells[name].AddComponent<Focusable>().InTabOrder = false;
        }

        ui.Host.Step();
        ui.Host.World.Focus.Focus(cells["NW"]);

        ui.Host.PressKeys(arrow);

        Assert.Equal(expected, ui.Host.World.Focus.Focused?.Name);
    }

    [Fact]
    public void APointerPressHidesTheRingAndThePointerShowsAHandOnlyOverWhatTakesAClick()
    {
        var ui = new UiFixture();
        var clicked = new List<string>();
        var play = Button(ui, "Play", Alignment.Left, clicked);
        var off = Button(ui, "Off", Alignment.Right, clicked);
        // A button that is not interactable still counts as hovered, but must leave the cursor an
        // arrow.
        off.Interactable = false;
        ui.Host.Step();
        ui.Host.PressKeys(Key.Tab);
        var ringAfterKey = ui.Host.World.Focus.RingVisible;

        ui.Host.PointerMove(play.GetComponent<RectTransform>()!.WindowRect.Center);
        ui.Host.Step();
        var overPlay = (ui.Host.World.Input.Hovered?.Name, ui.Host.Cursor.Shape);
        ui.Host.PointerMove(off.GetComponent<RectTransform>()!.WindowRect.Center);
        ui.Host.Step();
        var overOff = (ui.Host.World.Input.Hovered?.Name, ui.Host.Cursor.Shape);
        // The window centre lies between the buttons, which cover x 0 to 120 and 880 to 1000, so a
        // press on neither of them is enough to hide the ring.
        ui.Host.ClickAt(new Vector2(500, 250));

        Assert.True(ringAfterKey);
        Assert.Equal(("Play", CursorShape.Hand), overPlay);
        Assert.Equal(("Off", CursorShape.Arrow), overOff);
        Assert.False(ui.Host.World.Focus.RingVisible);
    }

    [Fact]
    public void ABottomInsetLaysTheCanvasOutAboveItWhileAWindowPixelCanvasStillCoversTheWindow()
    {
        var ui = new UiFixture();
        var bottom = ui.Panel("BottomEdge", null, Alignment.Bottom, new Vector2(1000, 10));
        var overlay = ui.Host.World.CreateObject("Overlay");
        overlay.AddComponent<Canvas>().Mode = CanvasMode.WindowPixels;
        var cover = ui.Host.World.CreateObject("Cover", overlay);
        cover.AddComponent<RectTransform>().Stretch();
        cover.AddComponent<Image>();
        // With 100 of the 500 pixels taken at the bottom, the reference canvas must end at 400,
        // while the window-pixel canvas keeps the full 1000 × 500.
        ui.Host.World.Insets.Bottom = 100;
        ui.Host.Step();

        var edge = bottom.GetComponent<RectTransform>()!.WindowRect;
        Assert.Equal(400, edge.Bottom, 0.01);
        Assert.Equal(new Rect(0, 0, 1000, 500), cover.GetComponent<RectTransform>()!.WindowRect);
    }

    /// <summary>
    /// Makes a 120 × 60 button on the given parent, or on the fixture's canvas when parent is null.
    /// The listener captures the name, so every click adds one entry.
    /// </summary>
    private static Button Button(UiFixture ui, string name, Alignment spot, List<string> clicked, GameObject? parent = null)
    {
        var button = ui.Panel(name, parent, spot, new Vector2(120, 60)).AddComponent<Button>();
        button.OnClick.AddListener(() => clicked.Add(name));
        return button;
    }
}
