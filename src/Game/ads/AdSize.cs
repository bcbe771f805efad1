// A banner size in density-independent pixels.
public sealed record AdSize(int Width, int Height)
{
    public static AdSize Banner { get; } = new(320, 50);

    public static AdSize Leaderboard { get; } = new(728, 90);

    // The size in window pixels on a screen of `dpi`; an unknown density counts as the baseline 160.
    public (float Width, float Height) InPixels(float dpi)
    {
        var scale = dpi > 0 ? dpi / 160f : 1f;
        return (Width * scale, Height * scale);
    }
}
