/*
 * Checks where UI rectangles and lines of text land in window coordinates. A test builds a small
 * tree through UiFixture, then either reads WindowRect directly or steps the host so that
 * LastFrame holds the drawn commands. The expected numbers follow from a reference screen of 1000
 * by 500, which is also the size a fixture made without arguments works at. Rectangles can be read
 * without a step, but drawn commands need one.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// The scale is the smaller of width / 1000 and height / 500, and the space left over is split
    /// evenly between the two sides. For 1600 by 500 that is min(1.6, 1) = 1 with 600 pixels spare,
    /// so left is 300.
    /// </summary>
    [Theory]
    [InlineData(1000, 500, 1f, 0f, 0f)]
    [InlineData(2000, 1000, 2f, 0f, 0f)]
    [InlineData(1000, 1000, 1f, 0f, 250f)]
    [InlineData(1600, 500, 1f, 300f, 0f)]
    public void TheWholeReferenceScreenIsShownScaledAndCentredAtAnyWindowSize(int width, int height, float scale, float left, float top)
    {
        var ui = new UiFixture(width, height);
        var corner = ui.Panel("Corner", null, Alignment.BottomRight, new Vector2(100, 50));
        var label = ui.Host.World.CreateObject("Label", corner).AddComponent<Text>();
        label.Value = "Hi";
        label.FontSize = 20;
        ui.Host.Step();

        // A 100 by 50 panel in the bottom right corner starts at (900, 450) on the reference
        // screen. Only that part is scaled; the margins are already in window pixels.
        Assert.Equal(new Rect(left + (900 * scale), top + (450 * scale), 100 * scale, 50 * scale), corner.GetComponent<RectTransform>()!.WindowRect);
        Assert.Equal(20 * scale, ui.Host.Renderer.LastFrame!.Ui.OfType<TextCommand>().Single().Size);
    }

    [Fact]
    public void AnchorsStretchPivotAndScaleCombineAsInTheParent()
    {
        var ui = new UiFixture();
        var panel = ui.Panel("Panel", null, Alignment.TopLeft, new Vector2(400, 200), new Vector2(100, 50));
        var inner = ui.Host.World.CreateObject("Inner", panel);
        inner.AddComponent<RectTransform>().Stretch(10);
        // With no RectTransform of its own, this object takes its parent's size, and its position
        // is halved with the parent: 5 becomes 2.5.
        var plain = ui.Host.World.CreateObject("Plain", panel);
        plain.LocalPosition = new Vector3(5, 0, 0);
        panel.LocalScale = new Vector3(0.5f, 0.5f, 1);

        // The panel shrinks about its top left pivot, so (100, 50) stays put. Stretch(10) makes
        // the inner one 380 by 180, halved to 190 by 90 at an offset of 5.
        Assert.Equal(new Rect(100, 50, 200, 100), panel.GetComponent<RectTransform>()!.WindowRect);
        Assert.Equal(new Rect(105, 55, 190, 90), inner.GetComponent<RectTransform>()!.WindowRect);
        Assert.Equal(new Rect(102.5f, 50, 200, 100), UiLayout.Resolve(plain)!.Value.WindowRect);
    }

    [Fact]
    public void AGridPutsActiveChildrenFourToALineInChildOrderAndTheirScaleLeavesAGap()
    {
        var ui = new UiFixture();
        var board = ui.Panel("Board", null, Alignment.Center, new Vector2(400, 400));
        var grid = board.AddComponent<GridLayout>();
        grid.CellSize = new Vector2(100, 100);
        // Seventeen, because the first is switched off below and sixteen must remain to fill four
        // lines of four.
        var cells = Enumerable.Range(0, 17).Select(i =>
        {
            var cell = ui.Host.World.CreateObject($"Cell{i}", board);
            cell.AddComponent<RectTransform>();
            cell.LocalScale = new Vector3(0.9f, 0.9f, 1);
            return cell;
        }).ToList();
        cells[0].SetActive(false);

        var rects = cells.Skip(1).Select(c => c.GetComponent<RectTransform>()!.WindowRect).ToList();

        Assert.Equal(new Rect(305, 55, 90, 90), rects[0]);
        Assert.Equal(new Rect(605, 55, 90, 90), rects[3]);
        Assert.Equal(new Rect(305, 155, 90, 90), rects[4]);
        Assert.Equal(new Rect(605, 355, 90, 90), rects[15]);
    }

    [Fact]
    public void AWindowPixelCanvasStaysInPixelsAndDrawsAfterALowerSortOrder()
    {
        var ui = new UiFixture(1280, 720);
        ui.Panel("Screen", null, Alignment.Center, new Vector2(10, 10));
        var banners = ui.Host.World.CreateObject("Banners");
        var canvas = banners.AddComponent<Canvas>();
        canvas.Mode = CanvasMode.WindowPixels;
        canvas.SortOrder = 1;
        // Screen was created first but gets the higher order, so creation order alone would give
        // the wrong sequence below.
        ui.Canvas.GetComponent<Canvas>()!.SortOrder = 2;
        var banner = ui.Panel("Banner", banners, Alignment.Bottom, new Vector2(320, 50));
        ui.Host.Step();

        // No reference scale applies here: (1280 - 320) / 2 = 480 and 720 - 50 = 670.
        Assert.Equal(new Rect(480, 670, 320, 50), banner.GetComponent<RectTransform>()!.WindowRect);
        Assert.Equal(["Banner", "Screen"], ui.Host.Renderer.LastFrame!.Ui.Select(c => c.Owner!.Name));
    }

    /// <summary>
    /// At font size 20 a Latin letter or space is 10 wide and a Japanese character 20. So "one two"
    /// is 70 wide and starts at 100 - 70 = 30 when right-aligned, and a centred line of three
    /// Japanese characters starts at (100 - 60) / 2 = 20.
    /// </summary>
    [Theory]
    [InlineData("one two three four", 90, Alignment.TopLeft, new[] { "one two", "three", "four" }, new[] { 0f, 0f, 0f })]
    [InlineData("one two", 100, Alignment.Right, new[] { "one two" }, new[] { 30f })]
    [InlineData("季節のカードゲーム", 100, Alignment.Center, new[] { "季節の", "カード", "ゲーム" }, new[] { 20f, 20f, 20f })]
    [InlineData("first\nsecond line", 1000, Alignment.TopLeft, new[] { "first", "second line" }, new[] { 0f, 0f })]
    [InlineData("あい\u200bうえ", 60, Alignment.TopLeft, new[] { "あい", "うえ" }, new[] { 0f, 0f })]
    public void TextWrapsAtTheWidthAndAlignsEachLine(string value, float width, Alignment alignment, string[] lines, float[] lefts)
    {
        var ui = new UiFixture();
        var label = ui.Host.World.CreateObject("Label", ui.Canvas);
        label.AddComponent<RectTransform>().Place(Alignment.TopLeft, new Vector2(width, 200));
        var text = label.AddComponent<Text>();
        text.FontSize = 20;
        text.Alignment = alignment;
        text.Value = value;
        ui.Host.Step();

        var drawn = ui.Host.Renderer.LastFrame!.Ui.OfType<TextCommand>().ToList();

        Assert.Equal(lines, drawn.Select(d => d.Text));
        Assert.Equal(lefts, drawn.Select(d => d.Position.X));
        Assert.All(lines.SelectMany(l => l), c => Assert.Contains(c, ui.Host.World.Resources.DefaultFont.Codepoints));

        // A phrase mark is neither drawn nor asked of the font.
        Assert.DoesNotContain(0x200B, ui.Host.World.Resources.DefaultFont.Codepoints);
    }
}
