/*
 * Reads the icon property of the running game's window with xprop, compares the sizes listed
 * there, then closes the game and checks that it logged no line starting with "WindowIcon:".
 */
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

        // The property holds every pixel of every size; xprop cuts long values short unless told otherwise.
        var property = Tools.RunText(run.Display, "xprop", "-len", "100000000", "-id", run.Window.ToString(CultureInfo.InvariantCulture), "_NET_WM_ICON");
        // A heading such as "Icon (48 x 48)" becomes "48x48". The comparison below also fixes the
        // order and the count.
        var sizes = Regex.Matches(property, @"Icon \((\d+) x (\d+)\)").Select(match => match.Groups[1].Value + "x" + match.Groups[2].Value);
        Assert.Equal(["48x48", "128x128", "256x256"], sizes);

        CloseRequest.Send(run.Display, run.Window);
        Assert.Equal(0, run.Game.WaitForExit());
        Assert.DoesNotContain(run.Game.Output, line => line.StartsWith("WindowIcon:", StringComparison.Ordinal));
    }
}
