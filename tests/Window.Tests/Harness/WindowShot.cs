using Engine;

namespace Window.Tests;

/// <summary>A picture of the screen read in the window's own pixels, where the layout twin's rectangles lie.</summary>
internal sealed class WindowShot(ScreenCapture screen, WindowGeometry window)
{
    // The middle of panel.png over its paper underlay, as the window draws it.
    private static readonly (int R, int G, int B) CardPaper = (249, 243, 229);

    public string SavedAs => screen.SavedAs;

    public (byte R, byte G, byte B) Pixel(int x, int y) => screen.Pixel(window.X + x, window.Y + y);

    /// <summary>The mean colour of <paramref name="area"/>.</summary>
    public (double R, double G, double B) Mean(Rect area) =>
        screen.Average(window.X + (int)area.X, window.Y + (int)area.Y, (int)area.Width, (int)area.Height);

    /// <summary>The mean colour is within <paramref name="tolerance"/> of <paramref name="expected"/> on every channel.</summary>
    public bool Shows(Rect area, (int R, int G, int B) expected, int tolerance = 14)
    {
        var (r, g, b) = Mean(area);
        return Math.Abs(r - expected.R) <= tolerance && Math.Abs(g - expected.G) <= tolerance && Math.Abs(b - expected.B) <= tolerance;
    }

    /// <summary>A panel's card fully shown at <paramref name="card"/>: its paper inside the left border and the right one.</summary>
    public bool ShowsCard(Rect card) =>
        Shows(new Rect(card.X + 10, card.Center.Y - 10, 20, 20), CardPaper) && Shows(new Rect(card.Right - 30, card.Center.Y - 10, 20, 20), CardPaper);
}
