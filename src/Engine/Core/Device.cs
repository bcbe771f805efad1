using System.Globalization;

namespace Engine;

/// <summary>What the game may learn of the machine: language, screen, local time, browser, clipboard.</summary>
public sealed class Device
{
    private readonly IScreen screen;
    private readonly IDesktop desktop;
    private readonly Func<DateTime> localNow;
    private readonly MainThreadQueue mainThread;

    internal Device(CultureInfo language, IScreen screen, IDesktop desktop, Func<DateTime> localNow, MainThreadQueue mainThread)
    {
        Language = language;
        this.screen = screen;
        this.desktop = desktop;
        this.localNow = localNow;
        this.mainThread = mainThread;
    }

    /// <summary>An address that no program on the desktop could open, reported on the main thread.</summary>
    public event Action<string>? OpenUrlFailed;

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

    /// <summary>
    /// Opens an address in the desktop's browser; <paramref name="onOpened"/> runs on the main thread once a program
    /// took it. See <see cref="OpenUrlFailed"/> for the failures.
    /// </summary>
    public void OpenUrl(string url, Action? onOpened = null) =>
        desktop.OpenUrl(
            url,
            () =>
            {
                if (onOpened is not null)
                {
                    mainThread.Post(onOpened);
                }
            },
            () => mainThread.Post(() => OpenUrlFailed?.Invoke(url)));

    /// <summary>Puts text on the clipboard.</summary>
    public void SetClipboardText(string text) => desktop.SetClipboardText(text);
}
