using System.Diagnostics;

namespace Load;

// Which moves met a pause, of the server's collector or of the client process that timed them: a move meets a
// pause when the two overlap in time. Tells the server's tail from the bench's own.
public sealed record TailSplit(int Moves, int Slow, int SlowAtServer, int SlowAfterServer, int SlowAtClient,
    int SlowAtNeither, int AtServer, double P99WithoutClientPauses, double P99WithoutAnyPause)
{
    // A move sent just after a pause waits behind the moves that piled up during it.
    public static readonly TimeSpan Backlog = TimeSpan.FromMilliseconds(100);

    public static TailSplit Of(
        IEnumerable<(IEnumerable<(long SentAt, double Ms)> Moves, IReadOnlyList<(long From, long To)> Pauses)> clients,
        IReadOnlyList<(long From, long To)> serverPauses, double slowMs)
    {
        int moves = 0, slow = 0, slowAtServer = 0, slowAfterServer = 0, slowAtClient = 0, slowAtNeither = 0, atServer = 0;
        var backlog = (long)(Backlog.TotalSeconds * Stopwatch.Frequency);
        var withoutClient = new List<double>();
        var withoutAny = new List<double>();
        foreach (var (timed, clientPauses) in clients)
        {
            foreach (var (sent, ms) in timed)
            {
                var end = sent + (long)(ms * Stopwatch.Frequency / 1000);
                var server = Meets(serverPauses, sent, end);
                var client = Meets(clientPauses, sent, end);
                var after = !server && Meets(serverPauses, sent - backlog, end);
                moves++;
                atServer += server ? 1 : 0;
                if (!client)
                {
                    withoutClient.Add(ms);
                }

                if (!client && !server)
                {
                    withoutAny.Add(ms);
                }

                if (ms > slowMs)
                {
                    slow++;
                    slowAtServer += server ? 1 : 0;
                    slowAfterServer += after ? 1 : 0;
                    slowAtClient += client ? 1 : 0;
                    slowAtNeither += server || after || client ? 0 : 1;
                }
            }
        }

        return new TailSplit(moves, slow, slowAtServer, slowAfterServer, slowAtClient, slowAtNeither, atServer,
            LoadTally.Percentile(withoutClient, 0.99), LoadTally.Percentile(withoutAny, 0.99));
    }

    // The pauses come in time order and never overlap, so only the last one to start before the move ends can
    // reach into it.
    private static bool Meets(IReadOnlyList<(long From, long To)> pauses, long from, long to)
    {
        int low = 0, high = pauses.Count - 1, last = -1;
        while (low <= high)
        {
            var middle = (low + high) / 2;
            if (pauses[middle].From <= to)
            {
                last = middle;
                low = middle + 1;
            }
            else
            {
                high = middle - 1;
            }
        }

        return last >= 0 && pauses[last].To >= from;
    }
}
