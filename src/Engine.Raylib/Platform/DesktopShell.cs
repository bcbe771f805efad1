using System.Diagnostics;

namespace Engine.Raylib;

/// <summary>
/// Hands addresses to the desktop's browser or mail program and text to the clipboard. Only web and mail
/// addresses are opened, and never through a command line that a shell would parse.
/// </summary>
internal sealed class DesktopShell : IDesktop
{
    private static readonly string[] OpenableSchemes = [Uri.UriSchemeHttp, Uri.UriSchemeHttps, Uri.UriSchemeMailto];

    private readonly ILogSink log;
    private readonly DesktopSystem system;

    public DesktopShell(ILogSink log, DesktopSystem system)
    {
        this.log = log;
        this.system = system;
    }

    // The opener's exit is awaited on the thread pool: xdg-open and open report a missing handler by their exit code.
    public void OpenUrl(string url, Action onOpened, Action onFailed)
    {
        var desktopUrl = StoreLink.ForDesktop(url);
        if (!Uri.TryCreate(desktopUrl, UriKind.Absolute, out var address) || !OpenableSchemes.Contains(address.Scheme))
        {
            log.Write(LogLevel.Error, "OpenUrl: refused an address that is not a web or mail link: " + url);
            onFailed();
            return;
        }

        try
        {
            // No process of its own (Windows handed the address to a program already running): it was taken.
            var opener = Process.Start(StartInfo(address.AbsoluteUri));
            if (opener is null)
            {
                onOpened();
                return;
            }

            opener.EnableRaisingEvents = true;
            opener.Exited += (_, _) =>
            {
                var failed = opener.ExitCode != 0;
                opener.Dispose();
                if (failed)
                {
                    log.Write(LogLevel.Error, "OpenUrl: no program could open " + url);
                    onFailed();
                }
                else
                {
                    onOpened();
                }
            };
        }
        catch (Exception failure) when (failure is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log.Write(LogLevel.Error, "OpenUrl: no program could open " + url + ": " + failure.Message);
            onFailed();
        }
    }

    public void SetClipboardText(string text) => Raylib_cs.Raylib.SetClipboardText(text);

    // Windows' shell-execute opens the address with the registered program without a command interpreter.
    private ProcessStartInfo StartInfo(string url)
    {
        if (system == DesktopSystem.Windows)
        {
            return new ProcessStartInfo(url) { UseShellExecute = true };
        }

        var start = new ProcessStartInfo(system == DesktopSystem.MacOs ? "open" : "xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(url);
        return start;
    }
}
