using System.Collections;
using System.Globalization;
using Engine;

namespace Window.Tests;

/// <summary>
/// In a still scene, logs when a timed wait ends and then when a worker's job comes back, each with the number of
/// frames drawn so far: a window that waits between frames draws few, and wakes for both without any input.
/// </summary>
internal sealed class WakeReporter : Component
{
    public const string Waited = "TestScene: waited at frame";
    public const string JobDone = "TestScene: job done at frame";
    public const float WaitSeconds = 2;
    public const int JobMilliseconds = 1000;

    protected override void Start() => StartCoroutine(WaitThenWork());

    private IEnumerator WaitThenWork()
    {
        yield return new WaitForSeconds(WaitSeconds);
        Log.Info(Waited + " " + Time.FrameCount.ToString(CultureInfo.InvariantCulture));
        World.Jobs.Run(
            () =>
            {
                Thread.Sleep(JobMilliseconds);
                return 0;
            },
            _ => Log.Info(JobDone + " " + Time.FrameCount.ToString(CultureInfo.InvariantCulture)));
    }
}
