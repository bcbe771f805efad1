/*
 * Keeps a count per address under one lock, so that checking the limit and raising the count are
 * one step. Each successful TryEnter needs one Leave; a refused one needs none.
 */
using System.Collections.Concurrent;
using System.Net;

namespace Kisetsu.Server.Hub;

// Counts the open connections of each remote address.
public sealed class ConnectionGuard
{
    private readonly ConcurrentDictionary<IPAddress, int> open = new();
    private readonly Lock gate = new();

    public bool TryEnter(IPAddress address, int limit)
    {
        lock (gate)
        {
            var count = open.GetValueOrDefault(address);
            if (count >= limit)
            {
                return false;
            }

            open[address] = count + 1;
            return true;
        }
    }

    public void Leave(IPAddress address)
    {
        lock (gate)
        {
            // The last connection removes its entry instead of storing zero, so addresses with
            // nothing open take no memory.
            if (open.TryGetValue(address, out var count) && count > 1)
            {
                open[address] = count - 1;
            }
            else
            {
                open.TryRemove(address, out _);
            }
        }
    }
}
