using Engine;
using Engine.UI;
using Game.Tests.SettingsTests;

namespace Game.Tests.Scenes;

// The about panel stacks its text, the log file's line, the version and the button; a text that grows with the
// text size grows inside its own place, so none of them may reach into the next.
[Collection(SingletonsCollection.Name)]
public sealed class AboutPanelLayoutTests
{
    [Fact]
    public void TheAboutTextTheLogLineTheVersionAndTheButtonEachHaveTheirOwnRows()
    {
        using var menu = MenuHarness.Start(MenuHarness.ReturningPlayer());
        menu.Host.Screen.Width = 800;
        menu.Host.Screen.Height = 450;
        menu.Host.ClickObject("AboutButton");
        menu.Host.Step();

        var rows = new[] { "AboutPanelText", "AboutLogFile", "AboutVersion", "AboutPanelMenuButton" }
            .Select(name => menu.Host.World.Find(name)!.GetComponent<RectTransform>()!.WindowRect).ToList();

        Assert.All(rows.Zip(rows.Skip(1)), pair => Assert.True(pair.First.Bottom <= pair.Second.Top, $"{pair.First} reaches into {pair.Second}"));
    }
}
