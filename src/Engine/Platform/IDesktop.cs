namespace Engine;

/// <summary>What the game may ask of the desktop: a browser for an address and the clipboard.</summary>
public interface IDesktop
{
    /// <summary>
    /// Hands <paramref name="url"/> to the system's handler for it; calls <paramref name="onFailed"/>, on any thread,
    /// when no program took it.
    /// </summary>
    void OpenUrl(string url, Action onFailed);

    /// <summary>Puts <paramref name="text"/> on the clipboard.</summary>
    void SetClipboardText(string text);

    /// <summary>The clipboard's text; empty when it holds none.</summary>
    string GetClipboardText();
}
