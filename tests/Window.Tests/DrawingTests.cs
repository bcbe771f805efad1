/*
 * Starts a windowed program on one of the test scenes and judges it from outside, by pixels of
 * captured screens, lines of its output, timings it prints and files it saves. Each test gets its
 * own WindowRun, waits for a known output line so that the scene is up, and only then reads the
 * window's geometry, captures or presses keys. Sample areas are computed from the scene's layout
 * and shifted by the window's position, since captures are addressed in screen coordinates.
 * Colours are compared with a tolerance or against each other.
 */
using System.Buffers.Binary;
using System.Numerics;

namespace Window.Tests;

public sealed class DrawingTests
{
    /// <summary>
    /// Largest difference allowed in any one channel, in steps of a 0 to 255 colour.
    /// </summary>
    private const int Tolerance = 14;

    private readonly ITestOutputHelper output;

    public DrawingTests(ITestOutputHelper output) => this.output = output;

    [XvfbFact]
    public void ThePanelSceneShowsItsBackgroundPanelAndTextAndTheScreenshotHookSavesTheFrame()
    {
        // The Guid gives each run its own file, so a picture left by another run can't satisfy
        // this test.
        var hookShot = Path.Combine(Path.GetTempPath(), "kisetsu-frame30-" + Guid.NewGuid().ToString("N") + ".png");
        using var run = WindowRun.OfScene(TestScenes.Panel, ("KISETSU_SCREENSHOT", hookShot), ("KISETSU_SCREENSHOT_FRAME", "30"));
        // PngSize below reads the hook's file, so the line that reports it has to arrive first.
        run.Game.WaitForOutput("Screenshot: " + hookShot);
        var window = run.Geometry;
        var shot = run.Capture("panel");
        output.WriteLine("Screen: " + shot.SavedAs);

        var size = new Vector2(window.Width, window.Height);
        // The panel is centred, so half of what it leaves free is its top left corner, and the
        // reference size less that half is its bottom right. In a reference 1000 wide, a panel of
        // 400 runs from 300 to 700. Both corners are converted and the size is their difference.
        var panelTopLeft = TestScenes.ToWindow((TestScenes.Reference - TestScenes.PanelSize) / 2, size);
        var panelSize = TestScenes.ToWindow(TestScenes.Reference - ((TestScenes.Reference - TestScenes.PanelSize) / 2), size) - panelTopLeft;
        var panel = new Rect(window.X + (int)panelTopLeft.X, window.Y + (int)panelTopLeft.Y, (int)panelSize.X, (int)panelSize.Y);

        AssertColour((0x1B, 0x2A, 0x41), shot.Average(window.X + 20, window.Y + 20, 40, 40), "background");
        var (r, g, b, _) = TestScenes.PanelColor.ToBytes();
        AssertColour((r, g, b), shot.Average(panel.X + (panel.Width / 2) - 20, panel.Y + (panel.Height / 2) - 20, 40, 40), "panel");

        // The title's glyphs are black on the orange: a drawn line of text leaves many dark pixels in its band.
        var titleBand = shot.CountDarkerThan(panel.X, panel.Y, panel.Width, panel.Height / 3, 150);
        Assert.True(titleBand > 500, $"Only {titleBand} dark pixels where the title is.");

        var (width, height) = PngSize(hookShot);
        File.Delete(hookShot);
        Assert.Equal((window.Width, window.Height), (width, height));
    }

    [XvfbFact]
    public void TheTableSceneShowsTheCardsAndTheEmissionGlowsAroundItsCard()
    {
        using var run = WindowRun.OfScene(TestScenes.Table);
        run.Game.WaitForOutput(InputReporter.Ready);
        var window = run.Geometry;

        // Orthographic, 3 units from the middle to the top: a unit is a sixth of the height in pixels.
        var unit = window.Height / 6f;
        // Scene x = 0 is the window's middle. In a 1280 by 720 window a unit is 120 pixels, so the
        // plain card at -1.6 is centred 448 pixels from the left edge; its right edge is at 544
        // and the strip beside it starts at 550.
        int ScreenX(float x) => window.X + (int)((window.Width / 2f) + (x * unit));
        var middleY = window.Y + (window.Height / 2);
        (double R, double G, double B) PlainCard(ScreenCapture shot) => shot.Average(ScreenX(-1.6f) - 5, middleY - 5, 10, 10);
        (double R, double G, double B) GlowingCard(ScreenCapture shot) => shot.Average(ScreenX(1.6f) - 5, middleY - 5, 10, 10);

        // Just outside each card's right edge (half a card width is 0.8 units): the halo lights the table there.
        (double R, double G, double B) BesidePlain(ScreenCapture shot) => shot.Average(ScreenX(-1.6f + 0.85f), middleY - 5, 4, 10);
        (double R, double G, double B) BesideGlowing(ScreenCapture shot) => shot.Average(ScreenX(1.6f + 0.85f), middleY - 5, 4, 10);

        // Brightness adds three channels, so 60 means about 20 steps in each. The thresholds are
        // repeated in the assertions below, which name the measured colours on failure; change
        // both together.
        var shot = run.CaptureScreenWhen("table", shot =>
            Brightness(GlowingCard(shot)) > Brightness(PlainCard(shot)) + 60 && Brightness(BesideGlowing(shot)) > Brightness(BesidePlain(shot)) + 20);
        output.WriteLine("Screen: " + shot.SavedAs);

        var (plainCard, glowingCard) = (PlainCard(shot), GlowingCard(shot));
        Assert.True(Brightness(glowingCard) > Brightness(plainCard) + 60, $"The glowing card {glowingCard} is not brighter than the plain one {plainCard}.");
        var (besidePlain, besideGlowing) = (BesidePlain(shot), BesideGlowing(shot));
        Assert.True(Brightness(besideGlowing) > Brightness(besidePlain) + 20, $"No halo: {besideGlowing} beside the glowing card, {besidePlain} beside the plain one.");
    }

    [XvfbFact]
    public void AStillSceneDrawsFewFramesAndWakesWithoutInputForATimedWaitAndForAWorkersJob()
    {
        using var run = WindowRun.OfScene(TestScenes.Still);
        run.Game.WaitForOutput(InputReporter.Ready);
        run.Game.WaitForOutput(WakeReporter.Waited);
        run.Game.WaitForOutput(WakeReporter.JobDone);

        // "<what> <frames> after <seconds> s", timed by the window itself.
        string[] Parts(string what)
        {
            // First throws when no line matches, so both reports must have been waited for. What
            // follows the label splits into frames, "after", seconds and "s", hence indexes 0 and
            // 2.
            var line = run.Game.Output.First(l => l.Contains(what, StringComparison.Ordinal));
            return line[(line.IndexOf(what, StringComparison.Ordinal) + what.Length)..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
        }

        int FrameOf(string line) => int.Parse(Parts(line)[0], System.Globalization.CultureInfo.InvariantCulture);
        double SecondsOf(string line) => double.Parse(Parts(line)[2], System.Globalization.CultureInfo.InvariantCulture);
        var waited = SecondsOf(WakeReporter.Waited);
        var done = SecondsOf(WakeReporter.JobDone);

        // At 60 frames a second the wait alone would take 120 frames; a waiting window draws a handful.
        Assert.True(FrameOf(WakeReporter.Waited) < 30, $"{FrameOf(WakeReporter.Waited)} frames drawn during a still wait of {WakeReporter.WaitSeconds} s.");
        Assert.InRange(waited, WakeReporter.WaitSeconds - 0.5, WakeReporter.WaitSeconds + 1.5);
        // Both times come from the window's own clock, so their difference is the job's length
        // plus the delay in waking. It may not fall short of the job at all, but may exceed it by
        // 1.5 s.
        Assert.InRange(done - waited, WakeReporter.JobMilliseconds / 1000.0, (WakeReporter.JobMilliseconds / 1000.0) + 1.5);
        Assert.Empty(run.Game.Errors);
    }

    // The player's screenshot key saves the picture on a still screen too, where the window draws no frame by itself.
    [XvfbFact]
    public void F12SavesAScreenshotIntoTheDataFolderAlsoOnAStillScreen()
    {
        using var run = WindowRun.OfScene(TestScenes.Still);
        run.Game.WaitForOutput(InputReporter.Ready);
        // The job's end wakes the window by itself; a press before it could get its picture from
        // that frame and prove nothing about a still screen.
        run.Game.WaitForOutput(WakeReporter.JobDone);

        // Each press keeps its own picture under the next free name, whoever saved it.
        foreach (var name in new[] { "kisetsu-001.png", "kisetsu-002.png" })
        {
            run.PressKey("F12");
            var saved = Path.Combine(run.DataFolder, name);
            var clock = System.Diagnostics.Stopwatch.StartNew();
            // Ends early when the program has exited, so a crash fails at once with its transcript
            // instead of after 15 s. The second press is sent only once the first file exists.
            while (!File.Exists(saved) && !run.Game.HasExited && clock.Elapsed < TimeSpan.FromSeconds(15))
            {
                Thread.Sleep(50);
            }

            Assert.True(File.Exists(saved), $"F12 saved no {name}. " + run.Game.Transcript());
        }

        // raylib's own F12 handling names its pictures screenshot000.png and so on; none may
        // appear beside the game's.
        Assert.Empty(Directory.GetFiles(run.DataFolder, "screenshot*.png"));
        Assert.Empty(run.Game.Errors);
    }

    // What such a frame costs is measured by the bench; here only that all of it reaches the window.
    [XvfbFact]
    public void AThreeHundredObjectUiSceneIsDrawnWhole()
    {
        using var run = WindowRun.OfScene(TestScenes.Crowd);
        run.Game.WaitForOutput(InputReporter.Ready);
        var window = run.Geometry;

        // Ten rows of fifteen tiles fill the canvas, with thin black gaps between them.
        double LitShare(ScreenCapture shot) => shot.LitShare(window.X + 40, window.Y + 40, window.Width - 80, window.Height - 80);
        var lit = LitShare(run.CaptureScreenWhen("crowd", shot => LitShare(shot) > 0.6));
        Assert.True(lit > 0.6, $"Only {lit:P0} of the window shows tiles.");
        Assert.Empty(run.Game.Errors);
    }

    private static double Brightness((double R, double G, double B) colour) => colour.R + colour.G + colour.B;

    private static void AssertColour((int R, int G, int B) expected, (double R, double G, double B) actual, string what)
    {
        // The worst channel decides: against (27, 42, 65), a measured (30, 40, 80) is off by 3, 2
        // and 15, and fails.
        var off = Math.Max(Math.Abs(expected.R - actual.R), Math.Max(Math.Abs(expected.G - actual.G), Math.Abs(expected.B - actual.B)));
        Assert.True(off <= Tolerance, $"The {what} is {actual}, expected about {expected}.");
    }

    private static (int Width, int Height) PngSize(string path)
    {
        // A PNG opens with an 8-byte signature, then the IHDR chunk's length and type, 4 bytes
        // each, so width starts at byte 16 and height at 20, both big-endian. A file shorter than
        // 24 bytes throws here.
        var header = File.ReadAllBytes(path).AsSpan(0, 24);
        Assert.True(header[1..4].SequenceEqual("PNG"u8), path + " is not a PNG.");
        return (BinaryPrimitives.ReadInt32BigEndian(header[16..20]), BinaryPrimitives.ReadInt32BigEndian(header[20..24]));
    }

    private readonly record struct Rect(int X, int Y, int Width, int Height);
}
