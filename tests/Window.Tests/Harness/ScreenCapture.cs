using System.Text;

namespace Window.Tests;

/// <summary>
/// A picture of the whole X screen taken with ImageMagick's import: read as raw pixels for the checks, and the same
/// pixels kept as a PNG next to the tests for a person to look at.
/// </summary>
internal sealed class ScreenCapture
{
    private readonly byte[] rgb;

    private ScreenCapture(int width, int height, byte[] rgb, string savedAs)
    {
        Width = width;
        Height = height;
        this.rgb = rgb;
        SavedAs = savedAs;
    }

    public int Width { get; }

    public int Height { get; }

    public string SavedAs { get; }

    public static ScreenCapture Take(string display, string name)
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "screenshots");
        Directory.CreateDirectory(folder);
        var ppm = Tools.Run(display, "import", "-window", "root", "-depth", "8", "ppm:-");
        if (ppm.ExitCode != 0)
        {
            throw new InvalidOperationException("import failed: " + ppm.Errors);
        }

        var capture = Parse(ppm.Output, Path.Combine(folder, name + ".png"));
        PngFile.Write(capture.SavedAs, capture.Width, capture.Height, capture.rgb);
        return capture;
    }

    public (byte R, byte G, byte B) Pixel(int x, int y)
    {
        var at = ((y * Width) + x) * 3;
        return (rgb[at], rgb[at + 1], rgb[at + 2]);
    }

    /// <summary>The mean colour of the area.</summary>
    public (double R, double G, double B) Average(int left, int top, int width, int height)
    {
        double r = 0, g = 0, b = 0;
        for (var y = top; y < top + height; y++)
        {
            for (var x = left; x < left + width; x++)
            {
                var pixel = Pixel(x, y);
                r += pixel.R;
                g += pixel.G;
                b += pixel.B;
            }
        }

        var count = (double)width * height;
        return (r / count, g / count, b / count);
    }

    /// <summary>How many pixels of the area are darker than <paramref name="brightness"/> (0..765, the sum of the channels).</summary>
    public int CountDarkerThan(int left, int top, int width, int height, int brightness)
    {
        var dark = 0;
        for (var y = top; y < top + height; y++)
        {
            for (var x = left; x < left + width; x++)
            {
                var (r, g, b) = Pixel(x, y);
                dark += r + g + b < brightness ? 1 : 0;
            }
        }

        return dark;
    }

    /// <summary>The share of pixels in the area that are not black, 0..1.</summary>
    public double LitShare(int left, int top, int width, int height)
    {
        var lit = 0;
        for (var y = top; y < top + height; y++)
        {
            for (var x = left; x < left + width; x++)
            {
                var (r, g, b) = Pixel(x, y);
                lit += r + g + b > 30 ? 1 : 0;
            }
        }

        return (double)lit / (width * height);
    }

    // Binary PPM: "P6", width, height, maximum value, one whitespace byte, then RGB triples.
    private static ScreenCapture Parse(byte[] ppm, string savedAs)
    {
        var at = 0;
        var fields = new string[4];
        for (var field = 0; field < 4; field++)
        {
            while (char.IsWhiteSpace((char)ppm[at]))
            {
                at++;
            }

            var start = at;
            while (!char.IsWhiteSpace((char)ppm[at]))
            {
                at++;
            }

            fields[field] = Encoding.ASCII.GetString(ppm, start, at - start);
        }

        if (fields[0] != "P6" || fields[3] != "255")
        {
            throw new InvalidDataException("import gave no 8-bit binary PPM: " + string.Join(' ', fields));
        }

        var width = int.Parse(fields[1]);
        var height = int.Parse(fields[2]);
        return new ScreenCapture(width, height, ppm[(at + 1)..(at + 1 + (width * height * 3))], savedAs);
    }
}
