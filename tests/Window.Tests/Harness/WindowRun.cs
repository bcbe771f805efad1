namespace Window.Tests;

/// <summary>
/// One windowed program under test: its private X server, its own data folder, the process and its window,
/// all gone when the test ends.
/// </summary>
internal sealed class WindowRun : IDisposable
{
    private readonly Xvfb xvfb;
    private readonly TempFolder data;

    private WindowRun(string assembly, string[] arguments, params (string Name, string Value)[] extra)
    {
        xvfb = new Xvfb();
        data = new TempFolder();
        var environment = new Dictionary<string, string?>
        {
            ["DISPLAY"] = xvfb.Display,
            ["WAYLAND_DISPLAY"] = null,
            ["KISETSU_DATA_DIR"] = data.Path,
        };
        foreach (var (name, value) in extra)
        {
            environment[name] = value;
        }

        Game = GameProcess.Start(assembly, environment, arguments);
        Window = Game.WaitForWindow(xvfb.Display);
    }

    public string Display => xvfb.Display;

    public string DataFolder => data.Path;

    public GameProcess Game { get; }

    public ulong Window { get; }

    /// <summary>Where the window is now; raylib moves it to the middle of the screen once it is open.</summary>
    public WindowGeometry Geometry => WindowGeometry.Of(Display, Window);

    /// <summary>The window test program (this assembly) on one of its scenes; <paramref name="extra"/> adds variables.</summary>
    public static WindowRun OfScene(string scene, params (string Name, string Value)[] extra) =>
        new(typeof(WindowTestProgram).Assembly.Location, [scene], extra);

    /// <summary>The game itself, as built next to the tests.</summary>
    public static WindowRun OfGame() => new(Path.Combine(AppContext.BaseDirectory, "Kisetsu.dll"), []);

    /// <summary>A picture of the screen now, also saved as a PNG named <paramref name="name"/> next to the tests.</summary>
    public ScreenCapture Capture(string name) => ScreenCapture.Take(Display, name);

    /// <summary>Runs xdotool on this run's display.</summary>
    public void Xdotool(params string[] arguments) => Tools.RunText(Display, "xdotool", arguments);

    public void Dispose()
    {
        Game.Dispose();
        data.Dispose();
        xvfb.Dispose();
    }
}
