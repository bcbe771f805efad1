/*
 * Starts a client process, follows its progress and collects its result. The child prints a ready
 * line after each step and then blocks; Reached waits for that line and Go releases the child, so
 * the two are called in turn. Ready lines pass from the output handler to Reached through a
 * channel, which closes when the process exits.
 */
using System.Globalization;
using System.Diagnostics;
using System.Text.Json;
using System.Threading.Channels;

namespace Load;

// A client process seen from the coordinator: started with its share, told when to take each step.
public sealed class WorkerProcess : IDisposable
{
    private static readonly TimeSpan StepPatience = TimeSpan.FromMinutes(5);

    private readonly Process process;
    private readonly string reportPath;
    /// <summary>
    /// Unbounded, so a ready line that comes before anyone waits in Reached is kept.
    /// </summary>
    private readonly Channel<string> readies = Channel.CreateUnbounded<string>();

    private WorkerProcess(Process process, string reportPath)
    {
        this.process = process;
        this.reportPath = reportPath;
        process.OutputDataReceived += (_, line) => Heard(line.Data);
        process.ErrorDataReceived += (_, line) => Echo(line.Data);
        process.Exited += (_, _) => readies.Writer.TryComplete();
        // Switched on after the handler is attached, so that an early exit still closes the
        // channel.
        process.EnableRaisingEvents = true;
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public static WorkerProcess Start(LoadSettings settings, string url, int first, int count, string folder)
    {
        var report = Path.Combine(folder, $"worker{first}.json");
        // Program takes exactly seven arguments after the assembly, in this order, and reads the
        // numbers with the invariant culture, hence the formatting here.
        string[] own =
        [
            typeof(WorkerProcess).Assembly.Location, "worker", url, $"{first}", $"{count}",
            settings.Pace.TotalMilliseconds.ToString(CultureInfo.InvariantCulture),
            settings.Duration.TotalSeconds.ToString(CultureInfo.InvariantCulture), report,
        ];
        // The client cores given win; otherwise the clients get what the server leaves, so "2-3"
        // of eight cores gives "0,1,4,5,6,7". With neither set, taskset is not used.
        var cores = settings.ClientCores ?? (settings.ServerCores is { } serverCores ? CoreList.Others(serverCores) : null);
        var start = cores is not null
            ? new ProcessStartInfo("taskset") { ArgumentList = { "-c", cores, "dotnet" } }
            : new ProcessStartInfo("dotnet");
        foreach (var arg in own)
        {
            start.ArgumentList.Add(arg);
        }

        start.RedirectStandardInput = true;
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        return new WorkerProcess(Process.Start(start)!, report);
    }

    public int ProcessId => process.Id;

    public async Task Reached()
    {
        using var patience = new CancellationTokenSource(StepPatience);
        try
        {
            // Takes one ready line per call. Lines already queued are still read after an exit;
            // only then does the closed channel throw. Running out of patience surfaces as a
            // cancellation, which is not caught here.
            await readies.Reader.ReadAsync(patience.Token);
        }
        catch (ChannelClosedException)
        {
            throw new InvalidOperationException($"A client process stopped with exit code {process.ExitCode}.");
        }
    }

    public void Go() => process.StandardInput.WriteLine("go");

    /// <summary>
    /// Readable once the third ready line has come, because the worker writes the file just before
    /// that step.
    /// </summary>
    public WorkerReport Report() => JsonSerializer.Deserialize<WorkerReport>(File.ReadAllText(reportPath))!;

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit(10_000);
        }

        process.Dispose();
    }

    private void Heard(string? line)
    {
        if (line == Worker.Ready)
        {
            readies.Writer.TryWrite(line);
        }
        else
        {
            // The null that marks the end of the output also lands here, and Echo drops it.
            Echo(line);
        }
    }

    private static void Echo(string? line)
    {
        if (!string.IsNullOrWhiteSpace(line))
        {
            Console.WriteLine("  client: " + line.Trim());
        }
    }
}
