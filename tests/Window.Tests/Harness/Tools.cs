using System.Diagnostics;
using System.Text;

namespace Window.Tests;

/// <summary>Runs the X tools the tests drive the window with (xdotool, ImageMagick's import).</summary>
internal static class Tools
{
    public static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "")
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Any(folder => File.Exists(Path.Combine(folder, program)));

    /// <summary>Runs <paramref name="program"/> on <paramref name="display"/> and returns what it printed and its exit code.</summary>
    public static ToolResult Run(string display, string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["DISPLAY"] = display;
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        using var process = Process.Start(start) ?? throw new InvalidOperationException(program + " did not start.");
        using var output = new MemoryStream();
        var copy = process.StandardOutput.BaseStream.CopyToAsync(output);
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(30_000))
        {
            process.Kill();
            throw new TimeoutException(program + " did not finish within 30 seconds.");
        }

        copy.Wait();
        return new ToolResult(process.ExitCode, output.ToArray(), errors.Result);
    }

    /// <summary>Runs a tool that must succeed and returns its standard output as text.</summary>
    public static string RunText(string display, string program, params string[] arguments)
    {
        var result = Run(display, program, arguments);
        return result.ExitCode == 0
            ? Encoding.UTF8.GetString(result.Output)
            : throw new InvalidOperationException($"{program} {string.Join(' ', arguments)} failed ({result.ExitCode}): {result.Errors}");
    }
}
