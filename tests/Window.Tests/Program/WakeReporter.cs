using System.Collections;
using System.Globalization;
using Engine;

namespace Window.Tests;

/// <summary>
/// In a still scene, logs when a timed wait ends and then when a worker's job comes back, each with the number of
/// frames drawn so far and the seconds since the scene started by the window's own clock: a window that waits
/// between frames draws few, and wakes for both without any input. The test reads the times from the lines, so
/// how late it reads them does not count.
/// </summary>
internal sealed class WakeReporter : Component
{
    public const string Waited = "TestScene: waited at frame";
    public const string JobDone = "TestScene: job done at frame";
    public const float WaitSeconds = 2;
    public const int JobMilliseconds = 1000;

    private float started;

    protected override void Start()
    {
        started = Time.SinceStart;
        StartCoroutine(WaitThenWork());
    }

    private IEnumerator WaitThenWork()
    {
        yield return new WaitForSeconds(WaitSeconds);
        Log.Info(Line(Waited));
        World.Jobs.Run(
            () =>
            {
                Thread.Sleep(JobMilliseconds);
                return 0;
            },
            _ => Log.Info(Line(JobDone)));
    }

    // "<what> <frames> after <seconds> s"
    private string Line(string what) =>
        string.Create(CultureInfo.InvariantCulture, $"{what} {Time.FrameCount} after {Time.SinceStart - started:F3} s");
}
