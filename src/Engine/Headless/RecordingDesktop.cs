namespace Engine.Headless;

/// <summary>Records the addresses the game opens and the text it copies, instead of touching the desktop.</summary>
public sealed class RecordingDesktop : IDesktop
{
    /// <summary>Every address opened, in order.</summary>
    public List<string> OpenedUrls { get; } = [];

    /// <summary>The last text put on the clipboard.</summary>
    public string? Clipboard { get; private set; }

    /// <inheritdoc />
    public void OpenUrl(string url) => OpenedUrls.Add(url);

    /// <inheritdoc />
    public void SetClipboardText(string text) => Clipboard = text;
}
