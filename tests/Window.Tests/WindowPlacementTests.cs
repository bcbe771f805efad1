/*
 * Starts the game three times on one data folder to check that the window's place and size survive
 * a restart. The first run resizes and moves the window and waits for preferences.json to hold the
 * new width; the second must open in the same place. The file is then edited to put the window off
 * screen, and the third run must open centred at the same size.
 */
using System.Diagnostics;
using System.Globalization;

namespace Window.Tests;

public sealed class WindowPlacementTests
{
    // The next start puts the window back where the player left it; a place that no monitor shows any more (a
    // monitor unplugged since) is moved onto the screen, keeping the size.
    [XvfbFact]
    public void TheWindowComesBackWhereItWasLeftAndOntoTheScreenWhenThatPlaceIsGone()
    {
        using var data = new TempFolder();
        var preferences = Path.Combine(data.Path, "preferences.json");
        using (var first = WindowRun.OfGame(("KISETSU_DATA_DIR", data.Path)))
        {
            first.Game.WaitForOutput("screen_visit {screen_name: GOOGLE_GAMES_EXPLANATION}");
            var id = first.Window.ToString(CultureInfo.InvariantCulture);
            first.Xdotool("windowsize", "--sync", id, "1000", "600");
            first.Xdotool("windowmove", "--sync", id, "100", "50");
            WaitUntil(() => File.Exists(preferences) && File.ReadAllText(preferences).Contains("\"width\": 1000", StringComparison.Ordinal), "the new size in preferences.json");
            CloseRequest.Send(first.Display, first.Window);
            Assert.Equal(0, first.Game.WaitForExit());
        }

        var kept = WindowAfterRestart(data);
        // If the stored text were not found, Replace would change nothing and the window would
        // open at x = 100 again, failing the last assertion.
        File.WriteAllText(preferences, File.ReadAllText(preferences).Replace("\"x\": 100", "\"x\": 5000", StringComparison.Ordinal));
        var moved = WindowAfterRestart(data);

        Assert.Equal(new WindowGeometry(100, 50, 1000, 600), kept);
        Assert.Equal(new WindowGeometry((Xvfb.ScreenWidth - 1000) / 2, (Xvfb.ScreenHeight - 600) / 2, 1000, 600), moved);
    }

    private static WindowGeometry WindowAfterRestart(TempFolder data)
    {
        using var run = WindowRun.OfGame(("KISETSU_DATA_DIR", data.Path));
        run.Game.WaitForOutput("LocalizationManager: ");
        WindowGeometry? seen = null;
        // The geometry is polled because the window may not have its stored size at first. The
        // lambda keeps its latest reading, so the one returned is the one that passed, and it is
        // never null.
        WaitUntil(() => (seen = run.Geometry).Width == 1000, "the stored size");
        return seen!;
    }

    private static void WaitUntil(Func<bool> condition, string what)
    {
        var clock = Stopwatch.StartNew();
        // The condition is tried before the clock is read, so one that already holds returns
        // without sleeping.
        while (!condition())
        {
            if (clock.Elapsed > TimeSpan.FromSeconds(20))
            {
                throw new TimeoutException("No " + what + " within 20 s.");
            }

            Thread.Sleep(100);
        }
    }
}
