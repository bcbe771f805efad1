using System.Diagnostics;
using System.Globalization;

namespace Engine.Raylib;

/// <summary>
/// For the start-up benchmark: when KISETSU_START_TRACE names a file, one line per step of the start (the host made,
/// the window open, each phase of each frame until the first one is shown) with the wall-clock time it ended, in
/// Unix milliseconds to the microsecond, so the bench can set it against the moment it launched the process, and
/// the milliseconds the step itself took.
/// </summary>
internal sealed class StartTrace : IDisposable
{
    public const string PathVariable = "KISETSU_START_TRACE";

    private StreamWriter? writer;
    private long stepStarted = Stopwatch.GetTimestamp();

    public StartTrace(Func<string, string?> variable)
    {
        if (variable(PathVariable) is { Length: > 0 } path)
        {
            writer = new StreamWriter(path, append: false) { AutoFlush = true };
            Mark("main");
        }
    }

    /// <summary>Records that step <paramref name="step"/> ended now.</summary>
    public void Mark(string step)
    {
        if (writer is null)
        {
            return;
        }

        var took = Stopwatch.GetElapsedTime(stepStarted).TotalMilliseconds;
        var now = (DateTime.UtcNow - DateTime.UnixEpoch).TotalMilliseconds;
        writer.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{now:F3} {took:F2} {step}"));
        stepStarted = Stopwatch.GetTimestamp();
    }

    /// <summary>Records that <paramref name="phase"/> of frame <paramref name="frame"/> ended now, with scene <paramref name="scene"/> open.</summary>
    public void Mark(int frame, string phase, int scene)
    {
        if (writer is not null)
        {
            Mark(string.Create(CultureInfo.InvariantCulture, $"frame {frame} {phase}, scene {scene}"));
        }
    }

    /// <summary>Records the frame's last phase and closes the file: the first frame is shown, the start is over.</summary>
    public void Finish(int frame, string phase, int scene)
    {
        Mark(frame, phase, scene);
        Dispose();
    }

    public void Dispose()
    {
        writer?.Dispose();
        writer = null;
    }
}
