/*
 * Checks at several window sizes that the game scene, the advert banner and the panels over the
 * table do not get in each other's way. The tests start the scene, set the window size, wait for
 * the banner and step a frame so that the layout settles. Positions come from two sources: the
 * window rectangles of the layout, and the commands of the last drawn frame where it matters what
 * was really painted or in which order. Pieces lying on the table are projected from the world to
 * the screen before they are compared. Window coordinates grow downwards throughout.
 */
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.PresentationTests;

namespace Game.Tests.Scenes;

[Collection("Singletons")]
public class BannerLayoutTests
{
    [Theory]
    [InlineData(800, 450)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void TheGameLiesAboveTheBannerAndTheExitPromptsDimCoversTheBannerToo(int width, int height)
    {
        using var game = GameSceneHarness.Start();
        game.Host.Screen.Width = width;
        game.Host.Screen.Height = height;
        Assert.True(game.Host.StepUntil(() => game.IsShown("AdBanner")), "No banner was shown.");
        var banner = Rect(game, "AdBanner");

        // Measured before the back key opens the exit prompt, so the frame read here shows the
        // plain game. The largest bottom edge is the lowest point on the screen.
        var lowest = new[] { "LeftPlayer", "RightPlayer", "Board" }.Max(name => DrawnBottom(game, name));
        game.Host.PressBack();
        game.Host.Step();
        // Commands are listed in the order they are drawn, so a later index lies on top. The last
        // command of the banner must come before the first one of the dim.
        var drawn = game.Host.Renderer.LastFrame!.Ui.Select(command => command.Owner?.Name).ToList();
        var dim = Rect(game, "ExitPanelDim");

        Assert.True(lowest <= banner.Top + 0.5f, $"Something of the game reaches {lowest}, below the banner's top at {banner.Top}.");
        Assert.True(drawn.LastIndexOf("AdBanner") < drawn.IndexOf("ExitPanelDim"), "The banner is drawn over the exit prompt's dim.");
        // Half a pixel is allowed on each side for rounding in the layout.
        Assert.True(dim.Left <= 0.5f && dim.Top <= 0.5f && dim.Right >= width - 0.5f && dim.Bottom >= height - 0.5f, $"The dim covers only {dim}.");
    }

    [Fact]
    public void TheBannersStripIsKeptFromItsRequestSoTheBoardDoesNotMoveWhenTheBannerComes()
    {
        using var game = GameSceneHarness.Start();
        game.Host.Step();
        // Taken after a single step, while the banner is still awaited. The first assertion below
        // makes sure of that, as otherwise both readings would show the same state and prove
        // nothing.
        var before = (game.IsShown("AdBanner"), DrawnBottom(game, "Board"));

        Assert.True(game.Host.StepUntil(() => game.IsShown("AdBanner")), "No banner was shown.");

        Assert.Equal((false, before.Item2), before);
        Assert.Equal(before.Item2, DrawnBottom(game, "Board"));
    }

    // The table's loose pieces, the banner, the hint's line, the review and the notice under the board all show at once
    // without one hiding another.
    [Theory]
    [InlineData(800, 450)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    public void TheTablesPiecesStayClearOfTheBannerAndThePanelsOverTheTable(int width, int height)
    {
        using var game = GameSceneHarness.Start();
        game.Host.Screen.Width = width;
        game.Host.Screen.Height = height;
        Assert.True(game.Host.StepUntil(() => game.IsShown("AdBanner")), "No banner was shown.");
        // Both panels are switched on directly, without the play that would normally bring them
        // up, and the step that follows lays them out. The search walks down from the roots,
        // whatever state the objects are in.
        foreach (var panel in new[] { "HintLine", "BoardNotice" })
        {
            game.World.Roots.SelectMany(root => root.SelfAndDescendants()).First(node => node.Name == panel).SetActive(true);
        }

        game.Host.Step();
        var covers = new[] { "AdBanner", "HintLine", "BoardNotice", "LeftPlayer", "RightPlayer" }.Select(name => (name, Rect(game, name))).ToList();
        // The review, shown only after the end, is laid out where the left panel and the hint's line are.
        var review = game.World.Roots.SelectMany(root => root.SelfAndDescendants()).First(node => node.Name == "ReviewPanel");
        // Switched on only after the other rectangles were collected, so it cannot influence them.
        // No step follows, hence the check that its rectangle already has a height.
        review.SetActive(true);
        covers.Add(("ReviewPanel", review.GetComponent<RectTransform>()!.WindowRect));
        Assert.True(covers[^1].Item2.Height > 0, "The review's place is not known.");
        var camera = game.World.MainCamera!;
        // The numbers are half extents in world units around the piece's centre: a card covers
        // 0.72 by 1, a token 0.62 by 0.62.
        foreach (var (piece, halfX, halfZ) in new[]
        {
            ("TableCardSakura", 0.36f, 0.5f), ("TableCardMaple", 0.36f, 0.5f), ("TableCardPine", 0.36f, 0.5f),
            ("TableCardIris", 0.36f, 0.5f), ("TableTokenBlack", 0.31f, 0.31f), ("TableTokenRed", 0.31f, 0.31f),
        })
        {
            var at = game.World.Find(piece)!.Position;
            var corner = camera.WorldToScreenPoint(at - new System.Numerics.Vector3(halfX, 0, halfZ));
            var opposite = camera.WorldToScreenPoint(at + new System.Numerics.Vector3(halfX, 0, halfZ));
            // The projection may swap which corner is left or upper, so the smaller coordinate and
            // the absolute difference build a proper rectangle.
            var drawn = new Rect(Math.Min(corner.X, opposite.X), Math.Min(corner.Y, opposite.Y), Math.Abs(opposite.X - corner.X), Math.Abs(opposite.Y - corner.Y));
            Assert.True(drawn.Left >= 0 && drawn.Right <= width, $"{piece} at {drawn} leaves the {width} × {height} window.");
            foreach (var (name, cover) in covers)
            {
                // Strict comparisons let edges touch: a piece ending at 100 and a panel starting
                // at 100 do not overlap.
                var overlap = drawn.Left < cover.Right && cover.Left < drawn.Right && drawn.Top < cover.Bottom && cover.Top < drawn.Bottom;
                Assert.False(overlap, $"{name} at {cover} covers {piece} at {drawn} in a {width} × {height} window.");
            }
        }
    }

    // A keyboard player reads the board's letters and digits while a notice shows; the longest line still fits
    // whole, above the banner.
    [Theory]
    [InlineData(800, 450)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void TheNoticeLeavesTheBoardsCardsAndLettersInSight(int width, int height)
    {
        using var game = GameSceneHarness.Start();
        game.Host.Screen.Width = width;
        game.Host.Screen.Height = height;
        Assert.True(game.Host.StepUntil(() => game.IsShown("AdBanner")), "No banner was shown.");
        // The arrow key turns on the board's letters and digits, which the test needs on screen
        // together with the notice.
        game.Host.PressKeys(Key.Right);
        var notice = game.World.Find("BoardNotice")!.GetComponent<Presentation.BoardNotice>()!;
        notice.Show("Возьмите карту того же растения или символа, что последняя карта: Красный дом", 10);
        game.Host.Step();

        var plate = Rect(game, "BoardNotice");
        // Gives nine rectangles: four columns, four rows and the board itself.
        var needed = Enumerable.Range(0, 4).SelectMany(i => new[] { "Column" + i, "Row" + i }).Append("Board")
            .Select(name => (name, Rect(game, name)));
        Assert.True(game.IsShown("Column0") && game.IsShown("BoardNotice"), "The letters and the notice are not both shown.");
        Assert.All(needed, part => Assert.False(
            plate.Left < part.Item2.Right && part.Item2.Left < plate.Right && plate.Top < part.Item2.Bottom && part.Item2.Top < plate.Bottom,
            $"The notice at {plate} covers {part.name} at {part.Item2}."));
        Assert.True(plate.Bottom <= Rect(game, "AdBanner").Top + 0.5f, $"The notice at {plate} reaches into the banner.");
        Assert.False(game.World.Find("BoardNoticeText")!.GetComponent<Text>()!.Overflows, "The longest line does not fit the notice.");
    }

    // The lowest edge of what the object and everything under it drew in the last frame.
    private static float DrawnBottom(GameSceneHarness game, string name)
    {
        var target = game.World.Find(name)!;
        // Reads the last frame, so a step must have been made since the change under test. Max
        // throws when the object drew nothing, which stops a missing object from passing as one
        // that lies high enough.
        return game.Host.Renderer.LastFrame!.Ui
            .Where(command => command.Owner is { } owner && IsWithin(owner, target))
            .Select(command => command switch
            {
                SpriteCommand sprite => sprite.Destination.Bottom,
                RectCommand fill => fill.Rect.Bottom,
                TextCommand text => text.Position.Y + text.Size,
                _ => 0,
            })
            .Max();
    }

    private static bool IsWithin(GameObject node, GameObject ancestor)
    {
        // Climbs from the node to its root; the node counts as lying within itself, so the
        // target's own drawing is included.
        for (var current = node; current is not null; current = current.Parent)
        {
            if (current == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Throws with the object's name when it or its rectangle is missing, which tells more than a
    /// null reference would.
    /// </summary>
    private static Rect Rect(GameSceneHarness game, string name) =>
        game.World.Find(name)?.GetComponent<RectTransform>()?.WindowRect ?? throw new InvalidOperationException("No " + name + ".");
}
