using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>Opens and closes the game window: its size, title, frame rate and the keys raylib must leave alone.</summary>
internal static class WindowSetup
{
    public const string Title = "Kisetsu";
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    public const int MinimumWidth = 800;
    public const int MinimumHeight = 450;

    /// <summary>Opens the window, multisampled when <paramref name="antialias"/>; false when no window or GL context could be had.</summary>
    public static bool Open(int framesPerSecond, bool antialias)
    {
        // The game logs its own failures (a file it cannot read, no sound, no window) in one line each.
        SetTraceLogLevel(TraceLogLevel.Error);
        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | (antialias ? ConfigFlags.Msaa4xHint : 0));
        InitWindow(DefaultWidth, DefaultHeight, Title);
        if (!IsWindowReady())
        {
            return false;
        }

        // Escape is the game's back key, so it must never close the window.
        SetExitKey(KeyboardKey.Null);
        SetWindowMinSize(MinimumWidth, MinimumHeight);
        SetTargetFPS(framesPerSecond);
        return true;
    }

    public static void Close() => CloseWindow();
}
