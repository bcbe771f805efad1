namespace Engine;

/// <summary>The frame clock every component, timed sequence and animation reads.</summary>
public sealed class EngineTime
{
    /// <summary>Seconds since the world started, as of the start of this frame.</summary>
    public float SinceStart { get; private set; }

    /// <summary>Seconds between the previous frame and this one.</summary>
    public float Delta { get; private set; }

    /// <summary>Frames completed so far; 0 during the first frame.</summary>
    public int FrameCount { get; private set; }

    internal void BeginFrame(double secondsSinceStart)
    {
        var now = (float)secondsSinceStart;
        Delta = FrameCount == 0 && SinceStart == 0 ? 0 : Math.Max(0, now - SinceStart);
        SinceStart = now;
    }

    internal void EndFrame() => FrameCount++;
}
