/*
 * Checks what a headless host lets a test see: the texts and objects shown, the rectangles drawn
 * in the last frame, and a clear error for an unknown name. Each test builds its panels through
 * UiFixture and steps the host before it reads the result.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Tests.UI;
using Engine.UI;

namespace Engine.Tests.Headless;

public class HeadlessSurfaceTests
{
    [Fact]
    public void ATestReadsWhichPanelsAndTextsAreShown()
    {
        var ui = new UiFixture();
        var menu = ui.Panel("MenuPanel", null, Alignment.Center, new Vector2(400, 400));
        ui.Host.World.CreateObject("Title", menu).AddComponent<Text>().Value = "Kisetsu";
        var exit = ui.Panel("ExitPanel", null, Alignment.Center, new Vector2(300, 200));
        ui.Host.World.CreateObject("Question", exit).AddComponent<Text>().Value = "Leave the game?";
        exit.SetActive(false);
        var faded = ui.Panel("Faded", null, Alignment.Top, new Vector2(10, 10));
        // The object stays active, but a group with zero alpha counts as not shown.
        faded.AddComponent<CanvasGroup>().Alpha = 0;
        ui.Host.Step();

        Assert.Equal(["Kisetsu"], ui.Host.VisibleTexts());
        Assert.True(ui.Host.IsShown("MenuPanel"));
        Assert.False(ui.Host.IsShown("ExitPanel"));
        Assert.False(ui.Host.IsShown("Faded"));

        exit.SetActive(true);
        ui.Host.Step();

        Assert.Equal(["Kisetsu", "Leave the game?"], ui.Host.VisibleTexts());
        Assert.True(ui.Host.IsShown("Question"));
    }

    [Fact]
    public void AButtonIsDrawnDarkerWhileHeldLighterUnderThePointerAndFadedWhenItTakesNoClicks()
    {
        var ui = new UiFixture();
        var play = ui.Panel("Play", null, Alignment.Center, new Vector2(200, 100));
        var button = play.AddComponent<Button>();
        // The pointer stays at this point for the whole test, so releasing the button leaves it
        // hovered. Each look is captured straight after its step because the helpers read only the
        // last frame.
        ui.Host.PointerDown(new Vector2(500, 250));
        ui.Host.Step();
        var held = Tint();
        ui.Host.PointerUp();
        ui.Host.Step();
        var released = Tint();
        var hovered = Fills().Select(fill => fill.Color).ToList();
        // The pointer still rests on the button, yet the lighter face must go, which leaves a
        // single rectangle.
        button.Interactable = false;
        ui.Host.Step();

        Assert.Equal((button.PressedTint, Color.White, button.DisabledTint), (held, released, Tint()));
        Assert.Equal([Color.White, button.HoverHighlight], hovered);
        Assert.Single(Fills());

        // The button's own picture comes first; a lighter face lies over it while the pointer rests on it.
        List<RectCommand> Fills() => ui.Host.Renderer.LastFrame!.Ui.OfType<RectCommand>().ToList();

        // The first rectangle is the button's own picture, so the highlight never affects this
        // colour.
        Color Tint() => Fills()[0].Color;
    }

    [Fact]
    public void ClickingAnObjectThatDoesNotExistSaysSo()
    {
        var ui = new UiFixture();

        var failure = Assert.Throws<InvalidOperationException>(() => ui.Host.ClickObject("PlayButton"));

        // The message has to carry the name that was looked for, so a failing test shows which
        // object was absent.
        Assert.Contains("PlayButton", failure.Message);
    }
}
