/*
 * Starts a redis-server child process and hands it out only once its port accepts a TCP
 * connection, so a caller of Start can use Address straight away. The caller owns the node, and
 * disposing it kills the process.
 */
using System.Diagnostics;

namespace Chaos;

// A throwaway redis-server on loopback, keeping nothing on disk.
public sealed class RedisNode : IDisposable
{
    private readonly Process process;

    private RedisNode(Process process, int port)
    {
        this.process = process;
        Address = "127.0.0.1:" + port;
    }

    public string Address { get; }

    public static async Task<RedisNode> Start(int port)
    {
        var start = new ProcessStartInfo("redis-server")
        {
            ArgumentList = { "--port", port.ToString(), "--bind", "127.0.0.1", "--save", "", "--appendonly", "no" },
            RedirectStandardOutput = true,
        };
        var redis = new RedisNode(Process.Start(start)!, port);
        redis.process.OutputDataReceived += (_, _) => { };
        // The redirected output has to be read, or a full pipe would in time block redis-server;
        // the empty handler drops it.
        redis.process.BeginOutputReadLine();
        // 100 tries with 50 ms between them give Redis about five seconds.
        for (var attempt = 0; attempt < 100; attempt++)
        {
            try
            {
                using var client = new System.Net.Sockets.TcpClient();
                await client.ConnectAsync("127.0.0.1", port);
                return redis;
            }
            catch (System.Net.Sockets.SocketException)
            {
                await Task.Delay(50);
            }
        }

        redis.Dispose();
        throw new InvalidOperationException("redis-server did not answer");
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
}
