/*
 * Runs the built server as a child process for the cluster tests and keeps what it prints. Start
 * picks a port and passes on to StartAt, which launches the process, feeds its output to Keep and
 * returns only once WaitHealthy has had a good answer. A test then ends it abruptly with Kill or
 * in an orderly way with Stop, and Dispose kills whatever still runs.
 */
using System.Diagnostics;
using System.Text;
using Kisetsu.Server.Hosting;

namespace Server.Tests.Cluster;

// The built server run as its own process, as an operator would start it, joined to a Redis cluster.
public sealed class ServerProcess : IDisposable
{
    private readonly Process process;
    /// <summary>
    /// Also the lock for itself: the two output streams append from background threads while a test
    /// may be reading.
    /// </summary>
    private readonly StringBuilder output = new();

    private ServerProcess(Process process, string url)
    {
        this.process = process;
        Url = url;
    }

    public string Url { get; }

    public string Output
    {
        get
        {
            lock (output)
            {
                return output.ToString();
            }
        }
    }

    public static Task<ServerProcess> Start(string redis, params string[] extra) =>
        StartAt($"http://127.0.0.1:{FreePort.Pick()}", redis, extra);

    // On a given address: a server started again where its players knew the last one.
    public static async Task<ServerProcess> StartAt(string url, string redis, params string[] extra)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            ArgumentList =
            {
                Path.Combine(AppContext.BaseDirectory, "Kisetsu.Server.dll"),
                "--urls", url, "--redis", redis, "--silo-port", FreePort.Pick().ToString(), "--advertise", "127.0.0.1",
                // Notice a killed server within seconds instead of the production defaults.
                "--Orleans:Membership:ProbeTimeout=00:00:01", "--Orleans:Membership:NumMissedProbesLimit=2",
                "--Orleans:Membership:NumVotesForDeathDeclaration=1", "--Orleans:Messaging:ResponseTimeout=00:00:05",
            },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var argument in extra)
        {
            start.ArgumentList.Add(argument);
        }

        var server = new ServerProcess(Process.Start(start)!, url);
        // The handlers are attached before reading begins so that no early line is missed. Both
        // streams have to be read, or the server could block on a full pipe.
        server.process.OutputDataReceived += (_, line) => server.Keep(line.Data);
        server.process.ErrorDataReceived += (_, line) => server.Keep(line.Data);
        server.process.BeginOutputReadLine();
        server.process.BeginErrorReadLine();
        await server.WaitHealthy();
        return server;
    }

    public void Kill()
    {
        // The check lets Kill be called again after the process has ended, which Dispose relies on
        // after an earlier Kill or Stop.
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit(10000);
        }
    }

    // Asks the server to stop, as a rolling restart does, and waits until it has.
    public void Stop()
    {
        if (!process.HasExited)
        {
            // Process.Kill gives the server no chance to finish its work, so the signal is sent by
            // the system's kill command. Its exit code 0 means only that the signal was sent; the
            // wait below sees the server end.
            using (var kill = Process.Start("kill", ["-TERM", process.Id.ToString()]))
            {
                kill.WaitForExit();
                Assert.Equal(0, kill.ExitCode);
            }

            Assert.True(process.WaitForExit(60000), "The server did not stop within a minute:\n" + Output);
        }
    }

    public void Dispose()
    {
        Kill();
        process.Dispose();
    }

    private async Task WaitHealthy()
    {
        // Keeps one hanging request from using up the minute; the timeout arrives as a
        // TaskCanceledException and counts as not ready yet.
        using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(2) };
        var deadline = DateTime.UtcNow.AddSeconds(60);
        // Stops early when the process has ended, so a server that fails at startup is reported at
        // once with its output.
        while (DateTime.UtcNow < deadline && !process.HasExited)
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

        throw new InvalidOperationException("The server did not become healthy:\n" + Output);
    }

    private void Keep(string? line)
    {
        // A null line marks the end of the stream.
        if (line is not null)
        {
            lock (output)
            {
                output.AppendLine(line);
            }
        }
    }
}
