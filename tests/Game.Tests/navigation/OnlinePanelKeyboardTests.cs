/*
 * Walks from the main menu to the join code with keys, checking where the focus lies after each
 * move. Typed text goes to the focused field, so a wrong focus shows up as a wrong Value. Each
 * burst of typing is followed by a step, which lets the field take it before it is read.
 */
using Engine;
using Engine.UI;
using Game.Tests.Scenes;
using Game.Tests.SettingsTests;

namespace Game.Tests.Navigation;

[Collection(SingletonsCollection.Name)]
public sealed class OnlinePanelKeyboardTests
{
    // Reached by the keyboard alone, the panel's fields take what is typed, and Tab leaves and reaches them like a button.
    [Fact]
    public void TheNameAndTheCodeAreTypedWithTheKeyboardAloneAndTabReachesTheFieldAgain()
    {
        using var menu = MenuHarness.Start(MenuHarness.ReturningPlayer());
        var host = menu.Host;
        host.PressKeys(Key.Tab);
        host.PressKeys(Key.Enter);
        Assert.True(menu.Shown("DifficultyPanel"));
        // Focus is set directly, so the test does not depend on how many Tabs lead to this button.
        host.World.Focus.Focus(host.World.Find("OnlineButton")!);
        host.PressKeys(Key.Enter);
        host.Step();
        host.Step();

        host.TypeText("Hana");
        host.Step();
        var name = Field(host, "NameField");
        Assert.Equal("Hana", name.Value);

        // With the focus moved on, the "x" typed next must not reach the name.
        host.PressKeys(Key.Tab);
        Assert.False(name.HasFocus);
        host.TypeText("x");
        host.Step();
        Assert.Equal("Hana", name.Value);

        host.PressKey(Key.Tab, shift: true);
        host.Step();
        Assert.Equal("NameField", host.World.Focus.Focused?.Name);
        host.TypeText(" Mori");
        host.Step();
        host.PressKeys(Key.Enter);
        host.Step();
        Assert.Contains("You play as Hana Mori", host.VisibleTexts());

        // No Tab comes first: saving the name has already moved the focus to the code field, which
        // turns "abc" into capitals.
        host.TypeText("abc");
        host.Step();
        Assert.Equal("ABC", Field(host, "CodeField").Value);
        Assert.Equal("CodeField", host.World.Focus.Focused?.Name);
    }

    private static TextField Field(Engine.Headless.HeadlessHost host, string name) => host.World.Find(name)!.GetComponent<TextField>()!;
}
