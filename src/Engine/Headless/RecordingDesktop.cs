namespace Engine.Headless;

/// <summary>Records the addresses the game opens and the text it copies, instead of touching the desktop.</summary>
public sealed class RecordingDesktop : IDesktop
{
    /// <summary>Every address opened, in order.</summary>
    public List<string> OpenedUrls { get; } = [];

    /// <summary>The last text put on the clipboard.</summary>
    public string? Clipboard { get; private set; }

    /// <summary>Addresses that open nothing, as on a desktop without a program for them.</summary>
    public bool NothingOpens { get; set; }

    /// <inheritdoc />
    public void OpenUrl(string url, Action onOpened, Action onFailed)
    {
        OpenedUrls.Add(url);
        if (NothingOpens)
        {
            onFailed();
        }
        else
        {
            onOpened();
        }
    }

    /// <inheritdoc />
    public void SetClipboardText(string text) => Clipboard = text;
}
