/*
 * Starts the program on a virtual X display and follows its window from the menu through an Escape
 * key press to a requested close, checking the picture, the exit code and the settings file on the
 * way.
 */
using System.Globalization;

namespace Window.Tests;

public sealed class GameWindowTests
{
    [XvfbFact]
    public void TheGameOpensItsMenuKeepsRunningOnEscapeAndEndsWithExitCodeZeroWhenTheWindowIsClosed()
    {
        using var xvfb = new Xvfb();
        using var data = new TempFolder();
        var program = Path.Combine(AppContext.BaseDirectory, "Kisetsu.dll");
        using var game = GameProcess.Start(
            program,
            new Dictionary<string, string?> { ["DISPLAY"] = xvfb.Display, ["WAYLAND_DISPLAY"] = null, ["KISETSU_DATA_DIR"] = data.Path });
        var window = game.WaitForWindow(xvfb.Display);
        game.WaitForOutput("screen_visit {screen_name: MainMenu}");
        Thread.Sleep(500);

        var geometry = WindowGeometry.Of(xvfb.Display, window);
        var shot = ScreenCapture.Take(xvfb.Display, "game-menu");
        var lit = shot.LitShare(geometry.X, geometry.Y, geometry.Width, geometry.Height);
        // A pixel counts as lit when its channels sum to more than 30, so a menu with 5%
        // near-black pixels passes at 0.95.
        Assert.True(lit > 0.9, $"The menu window is {1 - lit:P0} black. {game.Transcript()}");

        Tools.RunText(xvfb.Display, "xdotool", "windowfocus", "--sync", window.ToString(CultureInfo.InvariantCulture));
        Tools.RunText(xvfb.Display, "xdotool", "key", "Escape");
        // Gives the program time to act on the key; read at once, HasExited could still be false
        // for a program about to end.
        Thread.Sleep(1000);
        Assert.False(game.HasExited, "Escape ended the game. " + game.Transcript());

        CloseRequest.Send(xvfb.Display, window);
        Assert.Equal(0, game.WaitForExit());
        Assert.True(File.Exists(Path.Combine(data.Path, "settings.dat")), "The game wrote no settings into the data folder it was given.");
    }
}
