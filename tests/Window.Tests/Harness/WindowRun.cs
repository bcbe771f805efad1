using System.Diagnostics;
using System.Globalization;
using System.Numerics;

namespace Window.Tests;

/// <summary>
/// One windowed program under test: its private X server, its own data folder, the process and its window,
/// all gone when the test ends.
/// </summary>
internal sealed class WindowRun : IDisposable
{
    private readonly Xvfb xvfb;
    private readonly TempFolder data;

    private static readonly TimeSpan ShownWithin = TimeSpan.FromSeconds(10);

    // A hand's press, longer than a frame; QuickClick sends one that falls inside a frame.
    private const int PressMilliseconds = 100;

    private WindowRun(string assembly, string[] arguments, params (string Name, string? Value)[] extra)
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

        (Game, Window) = StartShown(assembly, environment, arguments);
    }

    private static (GameProcess Game, ulong Window) StartShown(string assembly, Dictionary<string, string?> environment, string[] arguments)
    {
        var game = GameProcess.Start(assembly, environment, arguments);
        try
        {
            return (game, game.WaitForWindow(environment["DISPLAY"]!));
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }

    public string Display => xvfb.Display;

    public string DataFolder => data.Path;

    public GameProcess Game { get; }

    public ulong Window { get; }

    /// <summary>Where the window is now; raylib moves it to the middle of the screen once it is open.</summary>
    public WindowGeometry Geometry => WindowGeometry.Of(Display, Window);

    /// <summary>The window test program (this assembly) on one of its scenes; <paramref name="extra"/> adds variables.</summary>
    public static WindowRun OfScene(string scene, params (string Name, string? Value)[] extra) =>
        new(typeof(WindowTestProgram).Assembly.Location, [scene], extra);

    /// <summary>The game itself, as built next to the tests; <paramref name="extra"/> sets variables (null removes one).</summary>
    public static WindowRun OfGame(params (string Name, string? Value)[] extra) =>
        new(Path.Combine(AppContext.BaseDirectory, "Kisetsu.dll"), [], extra);

    /// <summary>A picture of the screen now, also saved as a PNG named <paramref name="name"/> next to the tests.</summary>
    public ScreenCapture Capture(string name) => ScreenCapture.Take(Display, name);

    /// <summary>
    /// Pictures of the window, saved as <paramref name="name"/>, until one shows what <paramref name="condition"/> looks
    /// for; fails with the last picture's path when none does within a few seconds or the program ends.
    /// </summary>
    public WindowShot CaptureUntil(string name, string what, Func<WindowShot, bool> condition) =>
        TryCaptureUntil(name, condition, ShownWithin)
        ?? throw new Xunit.Sdk.XunitException($"The window never showed {what}; last seen in {Capture(name).SavedAs}. {Game.Transcript()}");

    /// <summary>Like <see cref="CaptureUntil"/> within <paramref name="limit"/>, but null when no picture showed it.</summary>
    public WindowShot? TryCaptureUntil(string name, Func<WindowShot, bool> condition, TimeSpan limit)
    {
        var clock = Stopwatch.StartNew();
        while (!Game.HasExited && clock.Elapsed <= limit)
        {
            var shot = new WindowShot(Capture(name), Geometry);
            if (condition(shot))
            {
                return shot;
            }
        }

        return null;
    }

    /// <summary>
    /// Pictures of the screen, saved as <paramref name="name"/>, until one shows what <paramref name="drawn"/> looks
    /// for, else the last one after a few seconds: the test's own assertions then say what is missing. The first
    /// frames after a program says it is ready may still be on their way to the screen.
    /// </summary>
    public ScreenCapture CaptureScreenWhen(string name, Func<ScreenCapture, bool> drawn)
    {
        var clock = Stopwatch.StartNew();
        var shot = Capture(name);
        while (!drawn(shot) && !Game.HasExited && clock.Elapsed <= ShownWithin)
        {
            shot = Capture(name);
        }

        return shot;
    }

    /// <summary>Presses the pointer at <paramref name="point"/> (window pixels) and lets it go a moment later.</summary>
    public void Click(Vector2 point)
    {
        Xdotool("mousemove", "--window", Id, Pixels(point.X), Pixels(point.Y));
        Xdotool("mousedown", "1");
        Thread.Sleep(PressMilliseconds);
        Xdotool("mouseup", "1");
    }

    /// <summary>Clicks at <paramref name="point"/> (window pixels) as a touchpad tap does: press and release at once, inside one frame.</summary>
    public void QuickClick(Vector2 point)
    {
        Xdotool("mousemove", "--window", Id, Pixels(point.X), Pixels(point.Y));
        Xdotool("click", "1");
    }

    /// <summary>Gives the window the keyboard (no window manager does) and presses <paramref name="key"/> for a moment.</summary>
    public void PressKey(string key)
    {
        Xdotool("windowfocus", "--sync", Id);
        Xdotool("keydown", key);
        Thread.Sleep(PressMilliseconds);
        Xdotool("keyup", key);
    }

    /// <summary>Gives the window the keyboard and types <paramref name="text"/> key by key, as a player would.</summary>
    public void TypeText(string text)
    {
        Xdotool("windowfocus", "--sync", Id);
        Xdotool("type", "--delay", "60", text);
    }

    /// <summary>Ends the X server under the running program, as a display that goes away.</summary>
    public void StopDisplay() => xvfb.Dispose();

    /// <summary>Runs xdotool on this run's display.</summary>
    public void Xdotool(params string[] arguments) => Tools.RunText(Display, "xdotool", arguments);

    private string Id => Window.ToString(CultureInfo.InvariantCulture);

    private static string Pixels(float value) => ((int)MathF.Round(value)).ToString(CultureInfo.InvariantCulture);

    public void Dispose()
    {
        Game.Dispose();
        data.Dispose();
        xvfb.Dispose();
    }
}
