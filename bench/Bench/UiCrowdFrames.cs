using System.Diagnostics;
using System.Numerics;
using Engine;
using Engine.Headless;
using Engine.Raylib;
using Engine.Resources;
using Engine.UI;

namespace Bench;

// What a frame of a busy screen costs: 300 UI objects, 150 tiles each a picture with a text on it, the kind of
// load the menus put on the UI. The engine's share (update, layout, the draw list) is timed headless; the whole
// frame with raylib's drawing in a real window, when there is a display (else run the bench under xvfb-run).
internal static class UiCrowdFrames
{
    private const int WarmUpFrames = 120;
    private const int MeasuredFrames = 600;
    private static readonly string Assets = Path.Combine(AppContext.BaseDirectory, "assets");

    public static void Report()
    {
        Console.WriteLine();
        Console.WriteLine("ui crowd (300 objects)       median ms   90th pct ms");
        Print("engine, headless", Headless());
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("window, uncapped             skipped: no display");
            return;
        }

        Print("window, uncapped", Windowed());
    }

    private static List<double> Headless()
    {
        var host = new HeadlessHost(Path.GetTempPath(), Assets);
        host.World.Scenes.Register(0, world => Build(world, null));
        host.World.Scenes.Load(0);
        for (var frame = 0; frame < WarmUpFrames; frame++)
        {
            host.Step();
        }

        var lengths = new List<double>();
        for (var frame = 0; frame < MeasuredFrames; frame++)
        {
            var stopwatch = Stopwatch.StartNew();
            host.Step();
            lengths.Add(stopwatch.Elapsed.TotalMilliseconds);
        }

        return lengths;
    }

    // The window's data folder is a fresh temporary one, so the bench leaves the player's own alone.
    private static List<double> Windowed()
    {
        var dataFolder = Path.Combine(Path.GetTempPath(), "kisetsu-bench-" + Guid.NewGuid().ToString("N"));
        Environment.SetEnvironmentVariable(DataFolder.OverrideVariable, dataFolder);
        var lengths = new List<double>();
        var host = new RaylibHost { FramesPerSecond = 0 };
        host.World.Scenes.Register(0, world => Build(world, lengths));
        host.Run();
        Directory.Delete(dataFolder, recursive: true);
        return lengths;
    }

    private static void Print(string what, List<double> lengths)
    {
        lengths.Sort();
        Console.WriteLine($"{what,-28} {lengths[lengths.Count / 2],9:F3} {lengths[lengths.Count * 9 / 10],13:F3}");
    }

    private static void Build(World world, List<double>? frameLengths)
    {
        var canvas = world.CreateObject("Canvas");
        canvas.AddComponent<Canvas>().ReferenceSize = new Vector2(1920, 1080);
        var grid = world.CreateObject("Grid", canvas);
        grid.AddComponent<RectTransform>().Stretch(20);
        var layout = grid.AddComponent<GridLayout>();
        layout.Columns = 15;
        layout.CellSize = new Vector2(118, 96);
        layout.Spacing = new Vector2(6, 6);
        var sprite = world.Resources.Load<Sprite>("button");
        var font = world.Resources.Load<Font>("NotoSansCJKjp-Regular-Kisetsu");
        for (var tile = 0; tile < 150; tile++)
        {
            var cell = world.CreateObject("Tile" + tile, grid);
            cell.AddComponent<RectTransform>();
            var image = cell.AddComponent<Image>();
            image.Sprite = sprite;
            image.Color = Color.FromHex(tile % 2 == 0 ? "#E08030" : "#3070E0");
            var label = world.CreateObject("Label", cell);
            label.AddComponent<RectTransform>().Stretch();
            var text = label.AddComponent<Text>();
            text.Font = font;
            text.Value = "Tile " + tile;
            text.FontSize = 28;
            text.Alignment = Alignment.Center;
        }

        if (frameLengths is not null)
        {
            canvas.AddComponent<FrameRecorder>().Lengths = frameLengths;
        }
    }

    // Records the window's frame lengths after a warm-up, then closes the window. It asks for every frame, as a
    // screen where nothing changes is otherwise drawn only now and then.
    private sealed class FrameRecorder : Component
    {
        public List<double> Lengths = null!;

        protected override void Update()
        {
            World.Frames.RequestNextFrame();
            if (Time.FrameCount < WarmUpFrames)
            {
                return;
            }

            Lengths.Add(Time.Delta * 1000.0);
            if (Lengths.Count == MeasuredFrames)
            {
                World.Quit();
            }
        }
    }
}
