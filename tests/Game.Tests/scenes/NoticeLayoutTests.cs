/*
 * Provokes two notices over the menu, one for a failed save and one for a link the desktop could
 * not open, and checks that they stay clear of the controls around them. Both tests size the
 * window first, trigger the notice, step the host and then compare window rectangles obtained
 * through `RectOf`. Y grows downwards, so a smaller value is higher in the window.
 */
using Engine;
using Engine.Files;
using Engine.UI;

namespace Game.Tests.Scenes;

// The notices over the menu are laid out clear of what they would hide, at every window size.
[Collection("Singletons")]
public sealed class NoticeLayoutTests
{
    [Theory]
    [InlineData(800, 450)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    public void TheSaveNoticeLeavesTheMenusBottomRowWhole(int width, int height)
    {
        using var menu = MenuHarness.Start(MenuHarness.ReturningPlayer());
        menu.Host.Screen.Width = width;
        menu.Host.Screen.Height = height;
        // The failure is reported straight to the save tracker, so no real disk has to be full.
        menu.Host.World.Storage.Saves.Failed(Settings.FileName, new DataFileException("the disk is full", DataFileProblem.DiskFull));
        menu.Host.Step();
        menu.Host.Step();
        Assert.True(menu.Host.IsShown("SaveNotice"));

        var notice = RectOf(menu, "SaveNotice");
        // Half a pixel of slack: at a height of 450 a bottom edge of 450.5 still passes.
        Assert.True(notice.Bottom <= height + 0.5f, $"The notice reaches {notice.Bottom}, below the window.");
        foreach (var button in new[] { "ShareButton", "VkButton", "FacebookButton", "RateButton" })
        {
            Assert.True(RectOf(menu, button).Bottom <= notice.Top, $"{button} reaches under the notice at {width} × {height}.");
        }
    }

    [Theory]
    [InlineData(800, 450, "en-US")]
    [InlineData(1920, 1080, "ru-RU")]
    [InlineData(1280, 720, "ja-JP")]
    public void TheDesktopsNoticeLeavesTheTitleAndTheTopControlsWhole(int width, int height, string language)
    {
        using var menu = MenuHarness.Start(MenuHarness.ReturningPlayer(), language: language);
        menu.Host.Screen.Width = width;
        menu.Host.Screen.Height = height;
        // Has to be set before the click, because the notice comes from the link failing to open.
        menu.Host.Desktop.NothingOpens = true;
        menu.Host.ClickObject("VkButton");
        menu.Host.Step();
        menu.Host.Step();
        Assert.True(menu.Host.IsShown(DesktopNotice.ObjectName));

        var notice = RectOf(menu, DesktopNotice.ObjectName + "Plate");
        // `Single` also requires the title to be drawn as one text command.
        var title = menu.Host.Renderer.LastFrame!.Ui.OfType<Engine.Rendering.TextCommand>().Single(text => text.Owner?.Name == "MenuTitle");
        Assert.True(notice.Bottom <= title.Position.Y, $"The notice reaches {notice.Bottom}, the title's line starts at {title.Position.Y}.");
        foreach (var control in new[] { "SoundButton", "FlowerCounter", "PlusTenButton" })
        {
            var other = RectOf(menu, control);
            // The negated condition is a rectangle overlap; touching edges are allowed.
            Assert.False(notice.Left < other.Right && other.Left < notice.Right && notice.Top < other.Bottom && other.Top < notice.Bottom, $"The notice covers {control}.");
        }

        // The longest of its lines stays on one line of the strip.
        var line = menu.Host.Renderer.LastFrame!.Ui.OfType<Engine.Rendering.TextCommand>().Where(text => text.Owner?.Name == DesktopNotice.ObjectName + "Text").ToList();
        // A wrapped text is drawn as one command per line, so a single command means a single
        // line.
        Assert.Single(line);
    }

    private static Rect RectOf(MenuHarness menu, string name) =>
        menu.Host.World.Find(name)!.GetComponent<RectTransform>()!.WindowRect;
}
