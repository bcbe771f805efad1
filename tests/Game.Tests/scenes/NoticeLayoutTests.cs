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
        menu.Host.World.Storage.Saves.Failed(Settings.FileName, new DataFileException("the disk is full", DataFileProblem.DiskFull));
        menu.Host.Step();
        menu.Host.Step();
        Assert.True(menu.Host.IsShown("SaveNotice"));

        var notice = RectOf(menu, "SaveNotice");
        Assert.True(notice.Bottom <= height + 0.5f, $"The notice reaches {notice.Bottom}, below the window.");
        foreach (var button in new[] { "ShareButton", "VkButton", "FacebookButton", "RateButton" })
        {
            Assert.True(RectOf(menu, button).Bottom <= notice.Top, $"{button} reaches under the notice at {width} × {height}.");
        }
    }

    private static Rect RectOf(MenuHarness menu, string name) =>
        menu.Host.World.Find(name)!.GetComponent<RectTransform>()!.WindowRect;
}
