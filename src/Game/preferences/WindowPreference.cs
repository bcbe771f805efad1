using System.Text.Json.Serialization;
using Engine;

// The window's normal place and size on the desktop, and whether it was maximised or full screen.
public sealed record WindowPreference(int X, int Y, int Width, int Height, bool Maximized, bool FullScreen)
{
    // Larger than any monitor; a size beyond it is not a window's.
    private const int LargestSide = 100_000;

    public static WindowPreference From(WindowPlacement placement) =>
        new(placement.X, placement.Y, placement.Width, placement.Height, placement.Maximized, placement.FullScreen);

    public WindowPlacement ToPlacement() => new(X, Y, Width, Height, Maximized, FullScreen);

    [JsonIgnore]
    public bool IsPlausible =>
        Width is > 0 and < LargestSide && Height is > 0 and < LargestSide && Math.Abs(X) < LargestSide && Math.Abs(Y) < LargestSide;
}
