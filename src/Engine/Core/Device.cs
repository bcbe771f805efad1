using System.Globalization;

namespace Engine;

/// <summary>What the game may learn of the machine: language, screen, local time, browser, clipboard.</summary>
public sealed class Device
{
    private readonly IScreen screen;
    private readonly IDesktop desktop;
    private readonly Func<DateTime> localNow;

    internal Device(CultureInfo language, IScreen screen, IDesktop desktop, Func<DateTime> localNow)
    {
        Language = language;
        this.screen = screen;
        this.desktop = desktop;
        this.localNow = localNow;
    }

    /// <summary>The device language.</summary>
    public CultureInfo Language { get; }

    /// <summary>Screen width in pixels.</summary>
    public int ScreenWidth => screen.Width;

    /// <summary>Screen height in pixels.</summary>
    public int ScreenHeight => screen.Height;

    /// <summary>Screen density in dots per inch; 0 when unknown.</summary>
    public float Dpi => screen.Dpi;

    /// <summary>The local wall-clock time.</summary>
    public DateTime LocalNow => localNow();

    /// <summary>Opens an address in the desktop's browser.</summary>
    public void OpenUrl(string url) => desktop.OpenUrl(url);

    /// <summary>Puts text on the clipboard.</summary>
    public void SetClipboardText(string text) => desktop.SetClipboardText(text);
}
