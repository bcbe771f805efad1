using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// The player's F12. raylib saves the shown frame itself (screenshotNNN.png in the working folder, the data folder),
/// but only when the key's press comes with the events it reads as it shows a frame; a window that would only repeat
/// its picture reads the events without showing one, so there the press reaches the game, which draws a frame for it
/// and saves that. Either way the picture is kept as the next free kisetsu-NNN.png, so raylib's counter, which starts
/// at 000 again in every run, never writes over an earlier one.
/// </summary>
internal sealed class PlayerScreenshots(Log log)
{
    private const string Prefix = "kisetsu-";

    private bool takenByRaylib;
    private int raylibCount;

    /// <summary>At the start of a frame: F12 was pressed and raylib has not saved a frame for it.</summary>
    public bool Asked => IsKeyPressed(KeyboardKey.F12) && !takenByRaylib;

    /// <summary>The events were read without showing a frame, so raylib looked for no F12 in them.</summary>
    public void ReadWithoutShowing() => takenByRaylib = false;

    /// <summary>Saves the frame just drawn, before it is shown.</summary>
    public void TakeDrawn() => Screenshots.Save(log, NextFree());

    /// <summary>After a frame is shown: raylib saved it when F12's press came with the events it read; that file is kept under the next free name.</summary>
    public void AfterShown()
    {
        takenByRaylib = IsKeyPressed(KeyboardKey.F12);
        if (!takenByRaylib)
        {
            return;
        }

        var raylibs = Path.Combine(Directory.GetCurrentDirectory(), $"screenshot{raylibCount:000}.png");
        raylibCount++;
        try
        {
            var kept = NextFree();
            File.Move(raylibs, kept);
            log.Info("Screenshot: " + kept);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            log.Error("Screenshot: could not keep " + raylibs + ": " + failure.Message);
        }
    }

    private static string NextFree()
    {
        var folder = Directory.GetCurrentDirectory();
        for (var number = 1; ; number++)
        {
            var path = Path.Combine(folder, $"{Prefix}{number:000}.png");
            if (!File.Exists(path))
            {
                return path;
            }
        }
    }
}
