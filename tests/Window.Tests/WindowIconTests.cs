using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Window.Tests;

public sealed class WindowIconTests
{
    [XvfbFact]
    public void TheGameWindowOffersTheTaskBarItsIconInEverySizeItShips()
    {
        using var run = WindowRun.OfGame();
        run.Game.WaitForOutput("screen_visit {screen_name: MainMenu}");

        // The icon comes just after the first picture, which should not wait for it.
        Assert.Equal(["48x48", "128x128", "256x256"], IconSizes(run));

        CloseRequest.Send(run.Display, run.Window);
        Assert.Equal(0, run.Game.WaitForExit());
        Assert.DoesNotContain(run.Game.Output, line => line.StartsWith("WindowIcon:", StringComparison.Ordinal));
    }

    // The sizes of the window's icons, once it has any (within 20 s). The property holds every pixel of every size;
    // xprop cuts long values short unless told otherwise.
    private static string[] IconSizes(WindowRun run)
    {
        var clock = Stopwatch.StartNew();
        while (true)
        {
            var property = Tools.RunText(run.Display, "xprop", "-len", "100000000", "-id", run.Window.ToString(CultureInfo.InvariantCulture), "_NET_WM_ICON");
            var sizes = Regex.Matches(property, @"Icon \((\d+) x (\d+)\)").Select(match => match.Groups[1].Value + "x" + match.Groups[2].Value).ToArray();
            if (sizes.Length > 0 || clock.Elapsed > TimeSpan.FromSeconds(20))
            {
                return sizes;
            }

            Thread.Sleep(100);
        }
    }
}
