using System.Collections.Concurrent;
using System.Diagnostics;

namespace Window.Tests;

/// <summary>A private X server for one test class: started on a free display, killed when the class is done.</summary>
public sealed class Xvfb : IDisposable
{
    public const int ScreenWidth = 1280;
    public const int ScreenHeight = 800;

    private readonly Process server;
    private readonly ConcurrentQueue<string> messages = new();
    private bool disposed;

    /// <summary>A server with the usual extensions; <paramref name="options"/> go to Xvfb as they are (e.g. "-extension", "GLX" to go without OpenGL).</summary>
    public Xvfb(params string[] options)
    {
        if (!Tools.OnPath("Xvfb"))
        {
            throw new InvalidOperationException(
                "Xvfb is not installed; the window tests need it (apt-get install xvfb xdotool imagemagick libgl1-mesa-dri).");
        }

        // -displayfd makes the server choose a free display itself and print its number: no race with other runs.
        var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in new[] { "-displayfd", "1", "-screen", "0", $"{ScreenWidth}x{ScreenHeight}x24", "-nolisten", "tcp" }.Concat(options))
        {
            start.ArgumentList.Add(argument);
        }

        server = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start.");
        server.ErrorDataReceived += (_, line) =>
        {
            if (line.Data is not null)
            {
                messages.Enqueue(line.Data);
            }
        };
        server.BeginErrorReadLine();
        var number = ReadDisplayNumber();
        Display = ":" + number;
    }

    /// <summary>The X display to point DISPLAY at, such as ":3".</summary>
    public string Display { get; }


    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        if (!server.HasExited)
        {
            server.Kill();
            server.WaitForExit(5000);
        }

        server.Dispose();
    }

    private string ReadDisplayNumber()
    {
        var read = server.StandardOutput.ReadLineAsync();
        if (!read.Wait(TimeSpan.FromSeconds(20)) || string.IsNullOrWhiteSpace(read.Result))
        {
            Dispose();
            throw new InvalidOperationException("Xvfb did not report a display within 20 seconds: " + string.Join('\n', messages));
        }

        return read.Result.Trim();
    }
}
