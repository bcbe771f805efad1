using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Game.Tests.Scenes;

// A menu card either leaves the flower counter in full view or hides it whole: half a flower peeking out from
// under a card is a fault, at every window size.
[Collection("Singletons")]
public sealed class MenuCardLayoutTests
{
    [Theory]
    [InlineData(800, 450)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void NoMenuCardHalfCoversTheFlowerCounter(int width, int height)
    {
        using var menu = MenuHarness.Start(MenuHarness.ReturningPlayer(score: 1234));
        menu.Host.Screen.Width = width;
        menu.Host.Screen.Height = height;
        var router = menu.Host.World.FindAll<Router.MenuRouter>().Single();
        var panels = new[]
        {
            router.GameModePanelObject, router.OnlinePanelObject, router.RulePanelObject, router.AuthorsPanelObject,
            router.DailyBonusPanelObject, router.GooglePlayExplanataionPanelObject, router.ExitPanelObject,
            router.StatisticsPanelObject, router.SettingsPanelObject!, router.PuzzlesPanelObject,
        };
        Assert.True(menu.Host.StepUntil(() => Counter(menu).Text == "1234"), "The counter never reached the score.");

        foreach (var panel in panels)
        {
            router.MenuPanelObject.SetActive(false);
            panel.SetActive(true);
            menu.Host.Step();
            var card = panel.SelfAndDescendants().First(node => node.Name.EndsWith("Card", StringComparison.Ordinal)).GetComponent<RectTransform>()!.WindowRect;
            var icon = menu.Host.Renderer.LastFrame!.Ui.OfType<SpriteCommand>().Single(sprite => sprite.Owner?.Name == "FlowerIcon").Destination;
            var count = Counter(menu);
            var number = new Rect(count.Position.X, count.Position.Y, menu.Host.World.FontMetrics.Measure(count.Font, count.Text, count.Size).X, count.Size);
            foreach (var (part, drawn) in new[] { ("icon", icon), ("number", number) })
            {
                Assert.True(!Overlaps(card, drawn) || Contains(card, drawn), $"{panel.Name}'s card at {card} half covers the flower {part} at {drawn}.");
            }

            panel.SetActive(false);
        }
    }

    private static TextCommand Counter(MenuHarness menu) =>
        menu.Host.Renderer.LastFrame!.Ui.OfType<TextCommand>().Single(text => text.Owner?.Name == "FlowerCount");

    private static bool Overlaps(Rect a, Rect b) => a.Left < b.Right && b.Left < a.Right && a.Top < b.Bottom && b.Top < a.Bottom;

    private static bool Contains(Rect outer, Rect inner) =>
        outer.Left <= inner.Left && outer.Top <= inner.Top && outer.Right >= inner.Right && outer.Bottom >= inner.Bottom;
}
