using System.Diagnostics;
using System.Diagnostics.Tracing;
using Microsoft.Diagnostics.NETCore.Client;
using Microsoft.Diagnostics.Tracing;
using Microsoft.Diagnostics.Tracing.Parsers.Clr;
using System.Net;
using System.Net.Sockets;
using System.Reflection;

namespace Load;

// The real server as its own process, so its CPU time and resident memory are its own.
public sealed class ServerUnderLoad : IDisposable
{
    private const long GcKeyword = 0x1;
    /// <summary>
    /// Turning this keyword on makes the runtime do a full collection as the session starts.
    /// </summary>
    private const long GcHeapCollectKeyword = 0x800000;

    private readonly Process process;

    private ServerUnderLoad(Process process, string url)
    {
        this.process = process;
        Url = url;
    }

    public string Url { get; }

    // Under taskset the process started is taskset itself, which becomes the server (exec): the id is the same.
    public int ProcessId => process.Id;

    public TimeSpan CpuTime
    {
        get
        {
            // Process caches what it has read; without the refresh a later reading could repeat an
            // earlier one.
            process.Refresh();
            return process.TotalProcessorTime;
        }
    }

    // The managed heap that a full collection, asked for by the session, finds alive: what every generation kept,
    // as the collector itself reports it at that collection's end. What the server keeps, without the garbage, the
    // reserve and the free space that resident memory also counts, and without what it allocated since.
    public async Task<long> HeapBytesAfterCollection()
    {
        var client = new DiagnosticsClient(process.Id);
        EventPipeProvider[] providers =
            [new("Microsoft-Windows-DotNETRuntime", EventLevel.Informational, GcKeyword | GcHeapCollectKeyword)];
        using var session = client.StartEventPipeSession(providers, requestRundown: false);
        var heap = new TaskCompletionSource<long>(TaskCreationOptions.RunContinuationsAsynchronously);
        var induced = false;
        var source = new EventPipeEventSource(session.EventStream);
        source.Clr.GCStart += e => induced = e.Depth == 2 && e.Reason.ToString().StartsWith("Induced", StringComparison.Ordinal);
        source.Clr.GCHeapStats += e =>
        {
            if (induced)
            {
                heap.TrySetResult(e.TotalPromotedSize0 + e.TotalPromotedSize1 + e.TotalPromotedSize2 + e.TotalPromotedSize3 + e.TotalPromotedSize4);
            }
        };
        var reading = Task.Run(source.Process);
        var bytes = await heap.Task.WaitAsync(TimeSpan.FromSeconds(30));
        session.Stop();
        await reading;
        return bytes;
    }

    // VmRSS, as the kernel counts it.
    public long ResidentBytes
    {
        get
        {
            var line = File.ReadLines($"/proc/{process.Id}/status").First(l => l.StartsWith("VmRSS:", StringComparison.Ordinal));
            // The kernel writes the size in units of 1024 bytes: "VmRSS: 2048 kB" splits into
            // three parts, and the middle one gives 2,097,152.
            return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]) * 1024;
        }
    }

    // `settings.ServerDll` runs another build of the server (an older one, to compare); `settings.ServerCores`
    // pins it with taskset.
    public static async Task<ServerUnderLoad> Start(int connections, LoadSettings settings)
    {
        var dll = settings.ServerDll ?? typeof(ServerUnderLoad).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .First(a => a.Key == "ServerAssembly").Value!;
        var url = $"http://127.0.0.1:{(settings.Port != 0 ? settings.Port : FreePort())}";
        var start = settings.ServerCores is { } cores
            ? new ProcessStartInfo("taskset") { ArgumentList = { "-c", cores, "dotnet" } }
            : new ProcessStartInfo("dotnet");
        string[] arguments =
        [
            Path.GetFullPath(dll), "--urls", url, "--max-connections-per-address", connections.ToString(),

            // Every player of the bench shares one address, and every finished game opens the next by a code.
            "--Kisetsu:JoinsPerMinute=100000000", "--Kisetsu:NewPlayersPerMinute=" + connections,
        ];
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        foreach (var (name, value) in settings.ServerEnvironment)
        {
            start.Environment[name] = value;
        }

        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        var server = new ServerUnderLoad(Process.Start(start)!, url);
        server.process.OutputDataReceived += (_, line) => Echo(line.Data);
        server.process.ErrorDataReceived += (_, line) => Echo(line.Data);
        server.process.BeginOutputReadLine();
        server.process.BeginErrorReadLine();

        using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(2) };
        for (var attempt = 0; attempt < 600; attempt++)
        {
            try
            {
                if ((await http.GetAsync(url + "/health")).IsSuccessStatusCode)
                {
                    return server;
                }
            }
            catch (Exception failure) when (failure is HttpRequestException or TaskCanceledException)
            {
            }

            await Task.Delay(100);
        }

        server.Dispose();
        throw new InvalidOperationException("The server did not start; build it first (dotnet build -c Release src/Server).");
    }

    public void Dispose()
    {
        // Kill is only for a process still running; it takes child processes too, and the wait for
        // the exit is at most 10 s.
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit(10_000);
        }

        process.Dispose();
    }

    // The server's own lines, less the routine ones.
    private static void Echo(string? line)
    {
        // A null line marks the end of the stream.
        if (line is not null && !line.Contains("Match ", StringComparison.Ordinal) && !line.StartsWith("info:", StringComparison.Ordinal))
        {
            Console.WriteLine("  server: " + line.Trim());
        }
    }

    private static int FreePort()
    {
        // Port 0 lets the system pick a free port; disposing the listener on return gives it up
        // for the server to bind.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
