using System.Globalization;
using Rlgl = Raylib_cs.Rlgl;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Saves the drawn frame as a PNG once when KISETSU_SCREENSHOT names a file: after frame KISETSU_SCREENSHOT_FRAME,
/// or frame 60 when that is not set (the window tests use it). The player's F12 is <see cref="PlayerScreenshots"/>.
/// </summary>
internal sealed class Screenshots
{
    public const string PathVariable = "KISETSU_SCREENSHOT";
    public const string FrameVariable = "KISETSU_SCREENSHOT_FRAME";

    private readonly Log log;
    private readonly string? requestedPath;
    private readonly int requestedFrame;

    public Screenshots(Log log, Func<string, string?> variable)
    {
        this.log = log;
        if (variable(PathVariable) is { Length: > 0 } path)
        {
            requestedPath = Path.GetFullPath(path);
            requestedFrame = int.TryParse(variable(FrameVariable), NumberStyles.None, CultureInfo.InvariantCulture, out var frame) ? frame : 60;
        }
    }

    /// <summary>The requested screenshot is of this frame.</summary>
    public bool IsDue(int frameCount) => requestedPath is not null && frameCount == requestedFrame;

    /// <summary>A requested screenshot is still to come, so every frame up to it must be drawn.</summary>
    public bool IsAhead(int frameCount) => requestedPath is not null && frameCount <= requestedFrame;

    /// <summary>Called after the frame is drawn and before it is shown, while the picture is still in the back buffer.</summary>
    public void TakeDue(int frameCount)
    {
        if (requestedPath is not null && IsDue(frameCount))
        {
            Save(log, requestedPath);
        }
    }

    /// <summary>Saves the frame in the back buffer as a PNG at <paramref name="path"/>, with one log line.</summary>
    internal static void Save(Log log, string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        try
        {
            if (ExportImage(image, path))
            {
                log.Info("Screenshot: " + path);
            }
            else
            {
                log.Error("Screenshot: could not write " + path);
            }
        }
        finally
        {
            UnloadImage(image);
        }
    }
}
