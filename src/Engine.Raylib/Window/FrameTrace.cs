using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Rlgl = Raylib_cs.Rlgl;

namespace Engine.Raylib;

/// <summary>
/// For the start-up benchmark: when KISETSU_FRAME_TRACE names a file, one line per drawn frame with its number,
/// the scene that was open when it began, the wall-clock time it was finished (Unix milliseconds) and how long
/// its work took (update, draw and the GPU's finish, without the wait for the next frame) and the bytes the main
/// thread allocated in it (the real painter's garbage, which the headless frame bench cannot see).
/// </summary>
internal sealed partial class FrameTrace : IDisposable
{
    public const string PathVariable = "KISETSU_FRAME_TRACE";

    private readonly StreamWriter? writer;
    private long started;
    private long allocatedBefore;
    private int scene;

    public FrameTrace(Func<string, string?> variable)
    {
        if (variable(PathVariable) is { Length: > 0 } path)
        {
            writer = new StreamWriter(path, append: false) { AutoFlush = true };
        }
    }

    public void FrameBegins(int openScene)
    {
        started = Stopwatch.GetTimestamp();
        allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        scene = openScene;
    }

    /// <summary>Called just before the frame is shown; waits for the GPU so that the time is the frame's whole cost.</summary>
    public void FrameDrawn(int frameCount)
    {
        if (writer is null)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        if (OperatingSystem.IsLinux())
        {
            glFinish();
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        var work = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        var now = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        writer.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{frameCount} {scene} {now} {work:F2} {allocated}"));
    }

    public void Dispose() => writer?.Dispose();

    [LibraryImport("libGL.so.1")]
    private static partial void glFinish();
}
