/*
 * Gathers the round trips, finished games and errors that many matches report at the same time. A
 * worker process fills one tally and turns it into a report; Merge adds the reports of several
 * processes into one tally, from which percentiles are read. One lock guards the two move lists,
 * while the error counts and the game count rely on atomic updates instead.
 */
using System.Collections.Concurrent;

namespace Load;

public sealed class LoadTally
{
    private readonly Lock gate = new();
    private readonly List<double> roundTrips = [];
    /// <summary>
    /// Runs parallel to roundTrips: the same index is the same move, so both are only appended to
    /// together.
    /// </summary>
    private readonly List<long> sentAt = [];
    private readonly ConcurrentDictionary<string, int> errors = new();
    private int games;

    public int Moves
    {
        get
        {
            lock (gate)
            {
                return roundTrips.Count;
            }
        }
    }

    public int Games => games;

    public int Errors => errors.Values.Sum();

    public IReadOnlyDictionary<string, int> ErrorKinds => errors;

    // Each move's send time (Stopwatch ticks: the same clock in every process of this machine) with its round trip,
    // so that a delay can be laid beside the processes' pauses.
    public IEnumerable<(long SentAt, double Ms)> Timed
    {
        get
        {
            lock (gate)
            {
                // ToList copies while the lock is held; a lazy Zip would read the lists after its
                // release.
                return sentAt.Zip(roundTrips).ToList();
            }
        }
    }

    public static LoadTally Merge(IEnumerable<WorkerReport> reports)
    {
        var tally = new LoadTally();
        foreach (var report in reports)
        {
            tally.roundTrips.AddRange(report.RoundTripsMs);
            tally.sentAt.AddRange(report.SentTicks);
            foreach (var (kind, count) in report.Errors)
            {
                tally.errors.AddOrUpdate(kind, count, (_, n) => n + count);
            }

            tally.games += report.Games;
        }

        return tally;
    }

    public WorkerReport Report()
    {
        lock (gate)
        {
            return new([.. roundTrips], [.. sentAt], games, new Dictionary<string, int>(errors));
        }
    }

    public void Move(long sent, TimeSpan roundTrip)
    {
        lock (gate)
        {
            sentAt.Add(sent);
            roundTrips.Add(roundTrip.TotalMilliseconds);
        }
    }

    public void Game() => Interlocked.Increment(ref games);

    public void Error(string kind) => errors.AddOrUpdate(kind, 1, (_, n) => n + 1);

    public double Percentile(double p) => Percentile(Timed.Select(t => t.Ms), p);

    public static double Percentile(IEnumerable<double> roundTrips, double p)
    {
        // The index is p times the count, cut to a whole number: 0.5 of four values gives index 2,
        // the third smallest. The cap keeps p = 1 inside the array, and no values give NaN.
        var sorted = roundTrips.Order().ToArray();
        return sorted.Length == 0 ? double.NaN : sorted[Math.Min(sorted.Length - 1, (int)(p * sorted.Length))];
    }
}
