/*
 * Opens the menu with a stored score, shows ten menu panels one after another, and compares each
 * card's window rectangle with what the last frame drew for the flower counter. The score and
 * window size come from the test case, and the panels are reached through the scene's
 * `MenuRouter`. `Counter` picks the count's text commands out of the frame, while `Overlaps` and
 * `Contains` decide the verdict. The counter must have reached the stored score before any panel
 * is measured.
 */
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Game.Tests.Scenes;

// A menu card either leaves the flower counter in full view or hides it whole: half a flower or the last digits of
// a long count peeking out from under a card is a fault, at every window size.
[Collection("Singletons")]
public sealed class MenuCardLayoutTests
{
    [Theory]
    [InlineData(800, 450, 1234)]
    [InlineData(1920, 1080, 1234)]
    [InlineData(1920, 1080, 123456)]
    [InlineData(1920, 1080, 9_999_999_999)]
    [InlineData(1024, 768, 123456)]
    [InlineData(2560, 1080, 123456)]
    [InlineData(800, 450, 9_999_999_999)]
    public void NoMenuCardHalfCoversTheFlowerCounter(int width, int height, long score)
    {
        using var menu = MenuHarness.Start(MenuHarness.ReturningPlayer(score: score));
        menu.Host.Screen.Width = width;
        menu.Host.Screen.Height = height;
        var router = menu.Host.World.FindAll<Router.MenuRouter>().Single();
        var panels = new[]
        {
            router.GameModePanelObject, router.OnlinePanelObject, router.RulePanelObject, router.AuthorsPanelObject,
            router.DailyBonusPanelObject, router.GooglePlayExplanataionPanelObject, router.ExitPanelObject,
            router.StatisticsPanelObject, router.SettingsPanelObject!, router.PuzzlesPanelObject,
        };
        var shown = score.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The count may be drawn as several lines, so their texts are joined without a separator
        // before they are compared with the plain digits. Measuring earlier could catch a shorter
        // number.
        Assert.True(menu.Host.StepUntil(() => string.Concat(Counter(menu).Select(line => line.Text)) == shown), "The counter never reached the score.");

        foreach (var panel in panels)
        {
            router.MenuPanelObject.SetActive(false);
            panel.SetActive(true);
            menu.Host.Step();
            var card = panel.SelfAndDescendants().First(node => node.Name.EndsWith("Card", StringComparison.Ordinal)).GetComponent<RectTransform>()!.WindowRect;
            var icon = menu.Host.Renderer.LastFrame!.Ui.OfType<SpriteCommand>().Single(sprite => sprite.Owner?.Name == "FlowerIcon").Destination;
            // A line's box is as wide as its measured text and as high as its font size, starting
            // at the drawn position.
            var numbers = Counter(menu).Select(line =>
                new Rect(line.Position.X, line.Position.Y, menu.Host.World.FontMetrics.Measure(line.Font, line.Text, line.Size).X, line.Size));
            foreach (var (part, drawn) in numbers.Select(number => ("number", number)).Prepend(("icon", icon)))
            {
                // Apart or wholly inside passes. With a card spanning 100 to 500 across, an icon
                // at the same height from 480 to 520 fails, one from 450 to 490 passes if the card
                // also holds it vertically.
                Assert.True(!Overlaps(card, drawn) || Contains(card, drawn), $"{panel.Name}'s card at {card} half covers the flower {part} at {drawn}.");
            }

            panel.SetActive(false);
        }
    }

    // The count's lines as drawn: a long count wraps.
    private static List<TextCommand> Counter(MenuHarness menu) =>
        [.. menu.Host.Renderer.LastFrame!.Ui.OfType<TextCommand>().Where(text => text.Owner?.Name == "FlowerCount")];

    /// <summary>
    /// Strict comparisons: rectangles that only share an edge do not overlap.
    /// </summary>
    private static bool Overlaps(Rect a, Rect b) => a.Left < b.Right && b.Left < a.Right && a.Top < b.Bottom && b.Top < a.Bottom;

    private static bool Contains(Rect outer, Rect inner) =>
        outer.Left <= inner.Left && outer.Top <= inner.Top && outer.Right >= inner.Right && outer.Bottom >= inner.Bottom;
}
