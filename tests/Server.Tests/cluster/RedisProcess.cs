/*
 * Runs redis-server as a child process and hands it over only once it answers. FindServer locates
 * the executable, and Start launches it on a picked port and polls Answers until a ping succeeds.
 * The instance owns the process, so disposing it kills the server.
 */
using System.Diagnostics;
using System.Net.Sockets;
using System.Text;
using Kisetsu.Server.Hosting;

namespace Server.Tests.Cluster;

// A throwaway redis-server on a free loopback port, keeping nothing on disk.
public sealed class RedisProcess : IDisposable
{
    private readonly Process process;

    private RedisProcess(Process process, int port)
    {
        this.process = process;
        Port = port;
    }

    public int Port { get; }

    public string Address => $"127.0.0.1:{Port}";

    /// <summary>
    /// The PATH directories are tried in order, then two usual system directories that PATH may
    /// lack. Null means none of them holds the file.
    /// </summary>
    public static string? FindServer() =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Append("/usr/bin").Append("/usr/sbin")
            .Select(dir => Path.Combine(dir, "redis-server"))
            .FirstOrDefault(File.Exists);

    public static async Task<RedisProcess> Start(string executable)
    {
        var port = FreePort.Pick();
        var start = new ProcessStartInfo(executable)
        {
            ArgumentList = { "--port", port.ToString(), "--bind", "127.0.0.1", "--save", "", "--appendonly", "no" },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        var process = Process.Start(start)!;
        // Redirected output has to be read, or a full pipe would block the child; these handlers
        // discard the lines.
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var redis = new RedisProcess(process, port);
        // 100 attempts with 50 ms pauses wait about five seconds, plus the time the pings take.
        for (var attempt = 0; attempt < 100; attempt++)
        {
            if (await redis.Answers())
            {
                return redis;
            }

            await Task.Delay(50);
        }

        // The caller never receives this instance, so the process must be ended here.
        redis.Dispose();
        throw new InvalidOperationException("redis-server did not answer on port " + port);
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill();
            process.WaitForExit(5000);
        }

        process.Dispose();
    }

    private async Task<bool> Answers()
    {
        try
        {
            using var client = new TcpClient();
            await client.ConnectAsync("127.0.0.1", Port);
            var stream = client.GetStream();
            // Redis accepts a plain text line as a command, so no client library is needed for the
            // check.
            await stream.WriteAsync(Encoding.ASCII.GetBytes("PING\r\n"));
            var buffer = new byte[16];
            var read = await stream.ReadAsync(buffer);
            return Encoding.ASCII.GetString(buffer, 0, read).StartsWith("+PONG", StringComparison.Ordinal);
        }
        catch (SocketException)
        {
            // A refused connection means nothing is listening yet, and Start tries again.
            return false;
        }
    }
}
