using System.Diagnostics;

namespace Engine.Raylib;

/// <summary>Real, monotonic time since the window opened.</summary>
internal sealed class StopwatchClock : IClock
{
    private readonly Stopwatch stopwatch = Stopwatch.StartNew();

    public double Seconds => stopwatch.Elapsed.TotalSeconds;
}
