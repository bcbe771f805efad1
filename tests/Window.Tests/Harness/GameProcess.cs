using System.Collections.Concurrent;
using System.Diagnostics;

namespace Window.Tests;

/// <summary>A windowed program started for a test: its output lines, its window and its exit.</summary>
internal sealed class GameProcess : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly Process process;
    private readonly ConcurrentQueue<string> output = new();
    private readonly ConcurrentQueue<string> errors = new();

    private GameProcess(Process process)
    {
        this.process = process;
        process.OutputDataReceived += (_, line) => Keep(output, line.Data);
        process.ErrorDataReceived += (_, line) => Keep(errors, line.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public IReadOnlyCollection<string> Output => output;

    public IReadOnlyCollection<string> Errors => errors;

    public bool HasExited => process.HasExited;

    public int ExitCode => process.ExitCode;

    /// <summary>Starts <c>dotnet</c> on <paramref name="assembly"/> with <paramref name="arguments"/>; variables set to null are removed.</summary>
    public static GameProcess Start(string assembly, IReadOnlyDictionary<string, string?> environment, params string[] arguments)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = Path.GetDirectoryName(assembly)!,
        };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(assembly);
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        foreach (var (name, value) in environment)
        {
            if (value is null)
            {
                start.Environment.Remove(name);
            }
            else
            {
                start.Environment[name] = value;
            }
        }

        return new GameProcess(Process.Start(start) ?? throw new InvalidOperationException("dotnet did not start."));
    }

    /// <summary>How many lines of standard output have come so far: a mark to wait for later lines from.</summary>
    public int OutputMark => output.Count;

    /// <summary>Waits until a line of standard output after the first <paramref name="mark"/> lines contains <paramref name="text"/>.</summary>
    public void WaitForOutput(string text, int mark = 0) =>
        WaitUntil(() => output.Skip(mark).Any(line => line.Contains(text, StringComparison.Ordinal)), "the line \"" + text + "\"");

    /// <summary>Waits for the top-level window titled Kisetsu and returns its X id.</summary>
    public ulong WaitForWindow(string display)
    {
        ulong window = 0;
        WaitUntil(
            () =>
            {
                var found = Tools.Run(display, "xdotool", "search", "--name", "^Kisetsu$");
                var first = System.Text.Encoding.UTF8.GetString(found.Output).Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();
                return found.ExitCode == 0 && ulong.TryParse(first, out window);
            },
            "the window");
        return window;
    }

    /// <summary>Waits for the process to end and returns its exit code.</summary>
    public int WaitForExit()
    {
        if (!process.WaitForExit(Patience))
        {
            throw new TimeoutException("The program did not end within " + Patience.TotalSeconds + " s. " + Transcript());
        }

        process.WaitForExit();
        return process.ExitCode;
    }

    /// <summary>Everything the program printed, for failure messages.</summary>
    public string Transcript() =>
        "stdout:\n" + string.Join('\n', output) + "\nstderr:\n" + string.Join('\n', errors);

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit(5000);
        }

        process.Dispose();
    }

    private static void Keep(ConcurrentQueue<string> lines, string? line)
    {
        if (line is not null)
        {
            lines.Enqueue(line);
        }
    }

    private void WaitUntil(Func<bool> condition, string what)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (process.HasExited)
            {
                throw new InvalidOperationException($"The program ended ({process.ExitCode}) before {what} appeared. {Transcript()}");
            }

            if (clock.Elapsed > Patience)
            {
                throw new TimeoutException($"No {what} within {Patience.TotalSeconds} s. {Transcript()}");
            }

            Thread.Sleep(100);
        }
    }
}
