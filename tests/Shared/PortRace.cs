using System.Net.Sockets;

namespace TestSupport;

/// <summary>
/// A server of the tests picks a free port and binds it a moment later; another server starting in parallel, or an
/// outgoing connection, can take it in between. Such a start is tried again on a new port rather than failing a test
/// that has nothing to do with ports.
/// </summary>
public static class PortRace
{
    private const int Attempts = 3;

    public static async Task<T> Retry<T>(Func<Task<T>> start)
    {
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                return await start();
            }
            catch (Exception failure) when (attempt < Attempts && Lost(failure))
            {
            }
        }
    }

    private static bool Lost(Exception? failure)
    {
        for (; failure is not null; failure = failure.InnerException)
        {
            if (failure is SocketException { SocketErrorCode: SocketError.AddressAlreadyInUse }
                || failure.Message.Contains("address already in use", StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }

        return false;
    }
}
