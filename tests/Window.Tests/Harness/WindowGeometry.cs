/*
 * Asks xdotool for a window's position and size and parses the answer into a record.
 */
namespace Window.Tests;

/// <summary>Where a window sits on the X screen, read with xdotool.</summary>
internal sealed record WindowGeometry(int X, int Y, int Width, int Height)
{
    public static WindowGeometry Of(string display, ulong window)
    {
        // The output is NAME=value lines: "X=240" becomes fields["X"] = 240. Lines without "=" are
        // dropped, and a value that is no int throws.
        var fields = Tools.RunText(display, "xdotool", "getwindowgeometry", "--shell", window.ToString())
            .Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => line.Split('=', 2))
            .Where(pair => pair.Length == 2)
            .ToDictionary(pair => pair[0], pair => int.Parse(pair[1]));
        return new WindowGeometry(fields["X"], fields["Y"], fields["WIDTH"], fields["HEIGHT"]);
    }
}
