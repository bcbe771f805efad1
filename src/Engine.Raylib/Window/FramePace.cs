using System.Diagnostics;

namespace Engine.Raylib;

/// <summary>
/// Keeps the frame rate when a frame is not drawn: raylib paces only the frames it shows, so a run of frames that
/// repeat the picture (kept on screen instead of drawn again) would otherwise spin as fast as the processor goes.
/// </summary>
internal sealed class FramePace(int framesPerSecond)
{
    private readonly TimeSpan frame = TimeSpan.FromSeconds(1.0 / framesPerSecond);
    private long lastFrame = Stopwatch.GetTimestamp();

    /// <summary>A frame was drawn and shown: raylib has waited for its slot.</summary>
    public void FrameShown() => lastFrame = Stopwatch.GetTimestamp();

    /// <summary>Sleeps out the rest of this frame's slot.</summary>
    public void WaitForNextFrame()
    {
        var rest = frame - Stopwatch.GetElapsedTime(lastFrame);
        if (rest > TimeSpan.Zero)
        {
            Thread.Sleep(rest);
        }

        lastFrame = Stopwatch.GetTimestamp();
    }
}
