using System.Diagnostics;

namespace Frames;

// What one headless frame (update and draw list) of the real menu and board costs once they have settled:
// the median and 95th percentile time, the bytes allocated per frame on the main thread, and how many of the
// frames could look different from the one before (a window draws only those).
internal static class FrameTable
{
    private const int SettleFrames = 600;
    private const int TimedFrames = 1200;

    public static void Print()
    {
        Console.WriteLine();
        Console.WriteLine("frame (headless)   n | median ms   p95 ms | bytes/frame | frames needed");
        using var scenes = FrameScenes.AtTheMenu();
        Report("menu", scenes);
        scenes.EnterTheBoard();
        Report("board", scenes);
    }

    private static void Report(string name, FrameScenes scenes)
    {
        for (var frame = 0; frame < SettleFrames; frame++)
        {
            scenes.Host.Step();
        }

        var milliseconds = new double[TimedFrames];
        var needed = 0;
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < TimedFrames; frame++)
        {
            var started = Stopwatch.GetTimestamp();
            scenes.Host.Step();
            milliseconds[frame] = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
            needed += scenes.Host.World.Frames.NextFrameNeeded ? 1 : 0;
        }

        var bytesPerFrame = (GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / (double)TimedFrames;
        Array.Sort(milliseconds);
        Console.WriteLine(
            $"{name,-16} {TimedFrames,4} | {milliseconds[TimedFrames / 2],9:F3} {milliseconds[(int)(TimedFrames * 0.95)],8:F3} | {bytesPerFrame,11:F0} | {needed * 100.0 / TimedFrames,12:F0}%");
    }
}
