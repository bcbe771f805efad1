namespace Engine;

/// <summary>What the game may ask of the desktop: a browser for an address and the clipboard.</summary>
public interface IDesktop
{
    /// <summary>
    /// Hands <paramref name="url"/> to the system's handler for it; calls, on any thread, <paramref name="onOpened"/>
    /// once a program took it or <paramref name="onFailed"/> when none did.
    /// </summary>
    void OpenUrl(string url, Action onOpened, Action onFailed);

    /// <summary>Puts <paramref name="text"/> on the clipboard.</summary>
    void SetClipboardText(string text);
}
