/*
 * Checks how PointerFrames spreads queued presses and releases over frames, and which position
 * each frame reports. Events are queued at one point while Next is given another, so a test can
 * tell the place of a click from the pointer's present place.
 */
using System.Numerics;
using Engine.Raylib;

namespace Window.Tests;

public sealed class PointerFramesTests
{
    private static readonly Vector2 Here = new(10, 20);
    private static readonly Vector2 There = new(300, 200);

    public static TheoryData<string, bool[], string> Queues => new()
    {
        // Events of one frame (true: press), and each frame's input: D down, U up, H held after, - nothing.
        { "a quick click is one whole click", [true, false], "DU|-" },
        { "a long press spans frames", [true], "DH|H" },
        { "a release then a new press wait for separate frames", [false, true], "U|DH" },
        { "a double tap inside one frame makes two clicks", [true, false, true, false], "DU|DU|-" },
    };

    [Theory]
    [MemberData(nameof(Queues))]
    public void EachFrameTakesAtMostOnePressAndTheReleaseAfterIt(string _, bool[] events, string expected)
    {
        var frames = new PointerFrames();
        frames.Add(events.Select(pressed => new PointerEvent(pressed, Here)));

        // The expected text also sets how many frames are read: "DU|-" has two parts, so Next is
        // called twice.
        var seen = string.Join('|', Enumerable.Range(0, expected.Split('|').Length).Select(_ => Describe(frames.Next(There))));

        Assert.Equal(expected, seen);
    }

    [Fact]
    public void AClickLandsWhereItHappenedAndTheHoverFollowsThePointerAfterwards()
    {
        var frames = new PointerFrames();
        frames.Add([new PointerEvent(true, Here), new PointerEvent(false, Here)]);

        // The first frame reports the queued click's position; the second finds the queue empty
        // and reports the pointer's.
        Assert.Equal(Here, frames.Next(There).Position);
        Assert.Equal(There, frames.Next(There).Position);
    }

    private static string Describe((bool Down, bool Up, bool Held, Vector2 Position) frame)
    {
        // Letters come in the fixed order D, U, H, so a press and release in one frame reads "DU".
        var text = (frame.Down ? "D" : "") + (frame.Up ? "U" : "") + (frame.Held ? "H" : "");
        return text.Length == 0 ? "-" : text;
    }
}
