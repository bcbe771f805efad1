using System.Net;
using System.Net.Sockets;

namespace Kisetsu.Server.Hosting;

public static class FreePort
{
    // A loopback port nobody listens on right now.
    public static int Pick()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
