/*
 * Relays bytes between players and one server address so that a test can break the link while both
 * ends stay up. The accept loop started by the constructor dials the server once for each player,
 * records both sockets in the shared list and starts one pump for each direction. Cut empties that
 * list under the same lock, and the loop keeps accepting afterwards, so a player can reconnect at
 * once.
 */
using System.Net;
using System.Net.Sockets;

namespace Online.Tests.Support;

// A loopback relay in front of a server: players connect through it, and Cut drops every connection at once, as a
// pulled cable would, while the server stays up. New connections pass again right after.
public sealed class CuttableRoute : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly IPEndPoint target;
    /// <summary>
    /// Guarded by its own lock. A pair that ended by itself stays listed, already disposed, until
    /// the next Cut.
    /// </summary>
    private readonly List<TcpClient> open = [];
    private readonly CancellationTokenSource stop = new();

    public CuttableRoute(string serverAddress)
    {
        var parts = serverAddress.Split(':');
        target = new IPEndPoint(IPAddress.Parse(parts[0]), int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
        listener.Start();
        // Listening has begun by now, so Address can report the port the system picked for port 0.
        _ = Task.Run(AcceptAll);
    }

    public string Address => "127.0.0.1:" + ((IPEndPoint)listener.LocalEndpoint).Port;

    public void Cut()
    {
        lock (open)
        {
            foreach (var client in open)
            {
                // Client is null once a pump has disposed the connection.
                if (client.Client is { } socket)
                {
                    // A linger time of zero makes closing reset the connection instead of ending
                    // it in an orderly way.
                    socket.LingerState = new LingerOption(true, 0);
                }

                client.Dispose();
            }

            open.Clear();
        }
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        Cut();
    }

    private async Task AcceptAll()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient player;
            try
            {
                player = await listener.AcceptTcpClientAsync(stop.Token);
            }
            catch (Exception ex) when (ex is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }

            var server = new TcpClient();
            try
            {
                await server.ConnectAsync(target, stop.Token);
            }
            catch (Exception ex) when (ex is OperationCanceledException or SocketException)
            {
                // With the server unreachable only this player is dropped; the loop goes on to the
                // next.
                player.Dispose();
                server.Dispose();
                continue;
            }

            lock (open)
            {
                open.Add(player);
                open.Add(server);
            }

            _ = Pump(player, server);
            _ = Pump(server, player);
        }
    }

    private static async Task Pump(TcpClient from, TcpClient to)
    {
        try
        {
            await from.GetStream().CopyToAsync(to.GetStream());
        }
        catch (Exception ex) when (ex is IOException or ObjectDisposedException or SocketException or InvalidOperationException)
        {
            // The route was cut, or one side left.
        }

        // Either direction ending closes both sockets, which ends the opposite pump too.
        from.Dispose();
        to.Dispose();
    }
}
