/*
 * Wraps one server process that can be started, killed and started again at the same URL. Start
 * launches it, sends both output streams to the log file and returns once the health endpoint
 * answers with success. Kill ends it and waits for the exit, after which Start may be called
 * again; the process field holds the latest launch.
 */
using System.Diagnostics;
using System.Reflection;

namespace Chaos;

// One Kisetsu server process of the cluster, started as an operator would, killed with SIGKILL.
public sealed class ServerNode : IDisposable
{
    /// <summary>
    /// The path comes from metadata built into this assembly; without that entry the type fails to
    /// initialise.
    /// </summary>
    private static readonly string ServerAssembly = typeof(ServerNode).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
        .First(a => a.Key == "ServerAssembly").Value!;

    private readonly string redis;
    private readonly PortBlock ports;
    private readonly string logPath;
    private Process? process;

    public ServerNode(string url, string redis, PortBlock ports, string logPath)
    {
        Url = url;
        this.redis = redis;
        this.ports = ports;
        this.logPath = logPath;
    }

    public string Url { get; }

    public async Task Start()
    {
        // A restart keeps the URL that clients know but takes another silo port from the block.
        var start = new ProcessStartInfo("dotnet")
        {
            ArgumentList =
            {
                ServerAssembly, "--urls", Url, "--redis", redis, "--silo-port", ports.Next().ToString(), "--advertise", "127.0.0.1",
                // Every player here shares one address.
                "--max-connections-per-address", "100000", "--Kisetsu:JoinsPerMinute=100000", "--Kisetsu:NewPlayersPerMinute=100000",
                // A killed server is seen as dead within seconds.
                "--Orleans:Membership:ProbeTimeout=00:00:01", "--Orleans:Membership:NumMissedProbesLimit=2",
                "--Orleans:Membership:NumVotesForDeathDeclaration=1", "--Orleans:Messaging:ResponseTimeout=00:00:05",
            },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        process = Process.Start(start)!;
        // Appending keeps the output from before a kill in the same file as the restart's.
        var log = new StreamWriter(logPath, append: true) { AutoFlush = true };
        process.OutputDataReceived += (_, line) => Write(log, line.Data);
        process.ErrorDataReceived += (_, line) => Write(log, line.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        await WaitHealthy();
    }

    public void Kill()
    {
        // The pattern is false for null as well, so a node that never started or has already
        // exited is left alone.
        if (process is { HasExited: false })
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit(10000);
        }
    }

    public void Dispose()
    {
        Kill();
        process?.Dispose();
    }

    private static void Write(StreamWriter log, string? line)
    {
        // A null line marks the end of a stream. Output and error lines can arrive on different
        // threads, so the lock keeps their writes apart.
        if (line is not null)
        {
            lock (log)
            {
                log.WriteLine(line);
            }
        }
    }

    private async Task WaitHealthy()
    {
        using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(2) };
        var deadline = DateTime.UtcNow.AddSeconds(60);
        // Gives up after 60 s, or sooner when the process has exited; a refused connection or a 2
        // s timeout only leads to another try 100 ms later.
        while (DateTime.UtcNow < deadline && process is { HasExited: false })
        {
            try
            {
                if ((await http.GetAsync(Url + "/health")).IsSuccessStatusCode)
                {
                    return;
                }
            }
            catch (Exception failure) when (failure is HttpRequestException or TaskCanceledException)
            {
            }

            await Task.Delay(100);
        }

        throw new InvalidOperationException("A server did not become healthy; see " + logPath);
    }
}
