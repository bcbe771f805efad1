using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// The raylib window's place on the desktop, kept as its last normal place while it is maximised or full screen,
/// and the game's sound silenced while another window has the keyboard.
/// </summary>
internal sealed class RaylibWindow(RaylibAudio audio) : IGameWindow
{
    // Of the window's area, at least this much must lie on a monitor for the window to count as visible.
    private const int VisibleEdge = 120;

    private WindowPlacement? normal;
    private bool muted;

    public bool MuteWhenUnfocused { get; set; }

    public WindowPlacement? Placement
    {
        get
        {
            if (!IsWindowReady())
            {
                return null;
            }

            var maximised = IsWindowMaximized();
            var fullScreen = IsWindowFullscreen() || IsWindowState(ConfigFlags.BorderlessWindowMode);
            var place = normal ?? Current(false, false);
            return place with { Maximized = maximised, FullScreen = fullScreen };
        }
    }

    public void Restore(WindowPlacement placement)
    {
        if (!IsWindowReady())
        {
            return;
        }

        var (x, y, width, height) = OnAMonitor(placement);
        SetWindowSize(width, height);
        SetWindowPosition(x, y);
        normal = new WindowPlacement(x, y, width, height, false, false);
        if (placement.FullScreen)
        {
            ToggleBorderlessWindowed();
        }
        else if (placement.Maximized)
        {
            MaximizeWindow();
        }
    }

    /// <summary>Called once per frame: notes the normal place and mutes or unmutes the sound.</summary>
    public void Update()
    {
        if (!IsWindowMaximized() && !IsWindowFullscreen() && !IsWindowState(ConfigFlags.BorderlessWindowMode) && !IsWindowMinimized())
        {
            normal = Current(false, false);
        }

        var mute = MuteWhenUnfocused && !IsWindowFocused();
        if (mute != muted)
        {
            muted = mute;
            audio.SetMuted(mute);
        }
    }

    private static WindowPlacement Current(bool maximised, bool fullScreen)
    {
        var position = GetWindowPosition();
        return new WindowPlacement((int)position.X, (int)position.Y, GetScreenWidth(), GetScreenHeight(), maximised, fullScreen);
    }

    // The size kept within the smallest the game allows and the monitor; the place moved onto the first monitor
    // (centred) when no monitor shows enough of it.
    private static (int X, int Y, int Width, int Height) OnAMonitor(WindowPlacement placement)
    {
        var monitors = Enumerable.Range(0, Math.Max(0, GetMonitorCount()))
            .Select(m => (Position: GetMonitorPosition(m), Width: GetMonitorWidth(m), Height: GetMonitorHeight(m)))
            .Where(m => m.Width > 0 && m.Height > 0)
            .ToList();
        if (monitors.Count == 0)
        {
            return (placement.X, placement.Y, Math.Max(WindowSetup.MinimumWidth, placement.Width), Math.Max(WindowSetup.MinimumHeight, placement.Height));
        }

        var home = monitors.FirstOrDefault(m => Overlap(placement, m.Position, m.Width, m.Height));
        var shown = home != default;
        var monitor = shown ? home : monitors[0];
        var width = Math.Clamp(placement.Width, WindowSetup.MinimumWidth, Math.Max(WindowSetup.MinimumWidth, monitor.Width));
        var height = Math.Clamp(placement.Height, WindowSetup.MinimumHeight, Math.Max(WindowSetup.MinimumHeight, monitor.Height));
        return shown
            ? (placement.X, placement.Y, width, height)
            : ((int)monitor.Position.X + ((monitor.Width - width) / 2), (int)monitor.Position.Y + ((monitor.Height - height) / 2), width, height);
    }

    private static bool Overlap(WindowPlacement window, Vector2 at, int width, int height)
    {
        var across = Math.Min(window.X + window.Width, at.X + width) - Math.Max(window.X, at.X);
        var down = Math.Min(window.Y + window.Height, at.Y + height) - Math.Max(window.Y, at.Y);
        return across >= VisibleEdge && down >= VisibleEdge / 2;
    }
}
