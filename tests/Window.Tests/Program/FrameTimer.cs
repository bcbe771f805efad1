using System.Globalization;
using Engine;

namespace Window.Tests;

/// <summary>
/// After a warm-up, records frame lengths and reports their median and slowest tenth, once. It asks for every
/// frame until then, since a still scene is otherwise drawn only when something changes.
/// </summary>
internal sealed class FrameTimer : Component
{
    public const string Report = "TestScene: frame time";
    private const int WarmUpFrames = 120;
    private const int MeasuredFrames = 600;

    private readonly List<float> lengths = [];

    protected override void Update()
    {
        if (lengths.Count >= MeasuredFrames)
        {
            return;
        }

        World.Frames.RequestNextFrame();
        if (Time.FrameCount < WarmUpFrames)
        {
            return;
        }

        lengths.Add(Time.Delta);
        if (lengths.Count == MeasuredFrames)
        {
            lengths.Sort();
            var median = lengths[MeasuredFrames / 2] * 1000;
            var slowTenth = lengths[MeasuredFrames * 9 / 10] * 1000;
            Log.Info(string.Create(CultureInfo.InvariantCulture, $"{Report} median {median:F2} ms, 90th percentile {slowTenth:F2} ms over {MeasuredFrames} frames"));
        }
    }
}
