/*
 * Proves that wrapped text is measured again only when something that affects its line breaks
 * changes. The world is built by hand so that CountingMetrics can stand in as the font measure,
 * and Frame reports how many measure calls one stepped and rendered frame made.
 */
using System.Numerics;
using Engine.Headless;
using Engine.Rendering;
using Engine.Resources;
using Engine.UI;

namespace Engine.Tests.UI;

public class TextLayoutCacheTests
{
    [Fact]
    public void AWrappedTextIsMeasuredOnceAndLaidOutAgainOnlyWhenItsTextSizeWidthOrTheMeasureChange()
    {
        var metrics = new CountingMetrics();
        var clock = new ManualClock();
        var screen = new FixedScreen { Width = 1000, Height = 500 };
        var renderer = new HeadlessRenderer();
        var world = new World(new PlatformServices
        {
            Clock = clock,
            LogSink = new MemoryLogSink(),
            PersistentDataPath = Path.GetTempPath(),
            AssetsPath = Path.GetTempPath(),
            Screen = screen,
            Desktop = new RecordingDesktop(),
            FontMetrics = metrics,
            Renderer = renderer,
        });
        var canvas = world.CreateObject("Canvas");
        canvas.AddComponent<Canvas>().ReferenceSize = new Vector2(1000, 500);
        var label = world.CreateObject("Label", canvas);
        label.AddComponent<RectTransform>().Place(Alignment.Center, new Vector2(200, 100));
        var text = label.AddComponent<Text>();
        text.Value = "a few words that wrap over lines";
        text.FontSize = 20;

        // Returns the difference in the call count, so each frame is judged apart from the ones
        // before it.
        int Frame()
        {
            var before = metrics.Calls;
            clock.Advance(1f / 60);
            world.Step();
            world.Render();
            return metrics.Calls - before;
        }

        Assert.True(Frame() > 0);
        Assert.Equal([0, 0, 0], [Frame(), Frame(), Frame()]);

        // Colour and position do not affect where lines break, so the kept layout must serve this
        // frame too.
        text.Color = Color.White;
        label.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(10, 0);
        Assert.Equal(0, Frame());

        var lines = renderer.LastFrame!.Ui.OfType<TextCommand>().Select(c => c.Text).ToList();
        text.Value = "other words that wrap over lines";
        Assert.True(Frame() > 0);
        text.FontSize = 24;
        Assert.True(Frame() > 0);
        label.GetComponent<RectTransform>()!.SizeDelta = new Vector2(300, 100);
        Assert.True(Frame() > 0);
        // The text, size and width stay the same here; only the revision tells the cache that its
        // measurements are out of date.
        metrics.Revision++;
        Assert.True(Frame() > 0);
        Assert.Equal(0, Frame());
        // Guards the test itself: 32 characters at 10 each need 320, more than the 200 available,
        // so the text really did wrap.
        Assert.True(lines.Count > 1);
    }

    private sealed class CountingMetrics : IFontMetrics
    {
        public int Calls { get; private set; }

        public int Revision { get; set; }

        public Vector2 Measure(Font font, string text, float size)
        {
            Calls++;
            return new Vector2(text.Length * size * 0.5f, size);
        }
    }
}
