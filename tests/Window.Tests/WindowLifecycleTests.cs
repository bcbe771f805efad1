using System.Globalization;
using System.Numerics;

namespace Window.Tests;

public sealed class WindowLifecycleTests
{
    [XvfbFact]
    public void EscapeKeepsTheWindowOpenAClickReachesTheButtonAndTheCloseRequestEndsWithExitCodeZero()
    {
        using var xvfb = new Xvfb();
        using var data = new TempFolder();
        using var game = TestProgram.Start(xvfb.Display, TestScenes.Panel, data.Path);
        game.WaitForOutput(InputReporter.Ready);
        var window = game.WaitForWindow(xvfb.Display);
        var geometry = WindowGeometry.Of(xvfb.Display, window);
        var button = TestScenes.ToWindow(TestScenes.ButtonCentre, new Vector2(geometry.Width, geometry.Height));

        // No window manager gives the window the keyboard, so the test does.
        MovePointer(xvfb.Display, window, button);
        Tools.RunText(xvfb.Display, "xdotool", "windowfocus", "--sync", window.ToString(CultureInfo.InvariantCulture));
        Tools.RunText(xvfb.Display, "xdotool", "key", "Escape");
        game.WaitForOutput(InputReporter.BackKey);
        Thread.Sleep(500);
        Assert.False(game.HasExited, "Escape closed the window. " + game.Transcript());

        // A press and release in one frame would be one raylib cannot see; a hand's click lasts longer.
        Tools.RunText(xvfb.Display, "xdotool", "mousedown", "1");
        Thread.Sleep(150);
        Tools.RunText(xvfb.Display, "xdotool", "mouseup", "1");
        game.WaitForOutput(TestScenes.Clicked);

        CloseRequest.Send(xvfb.Display, window);
        Assert.Equal(0, game.WaitForExit());
        Assert.Single(game.Output, line => line.StartsWith("Audio: ", StringComparison.Ordinal));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void WithoutADisplayTheProgramSaysSoOnceAndExitsWithAFailureCode()
    {
        using var data = new TempFolder();
        using var game = GameProcess.Start(
            typeof(WindowTestProgram).Assembly.Location,
            new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null, ["KISETSU_DATA_DIR"] = data.Path },
            TestScenes.Panel);

        Assert.NotEqual(0, game.WaitForExit());
        var message = Assert.Single(game.Errors);
        Assert.Contains("no display", message, StringComparison.Ordinal);
        Assert.DoesNotContain(InputReporter.Ready, game.Output);
    }

    private static void MovePointer(string display, ulong window, Vector2 point)
    {
        Tools.RunText(
            display,
            "xdotool",
            "mousemove",
            "--window",
            window.ToString(CultureInfo.InvariantCulture),
            ((int)point.X).ToString(CultureInfo.InvariantCulture),
            ((int)point.Y).ToString(CultureInfo.InvariantCulture));
        Thread.Sleep(200);
    }
}
