namespace Engine;

/// <summary>The desktop window the game runs in.</summary>
public interface IGameWindow
{
    /// <summary>Where the window is now; null when there is no window.</summary>
    WindowPlacement? Placement { get; }

    /// <summary>Puts the window back at <paramref name="placement"/>, moved onto a monitor when none shows it.</summary>
    void Restore(WindowPlacement placement);

    /// <summary>Silences every sound while another window has the keyboard.</summary>
    bool MuteWhenUnfocused { get; set; }
}
