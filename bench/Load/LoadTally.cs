using System.Collections.Concurrent;

namespace Load;

public sealed class LoadTally
{
    private readonly ConcurrentQueue<double> roundTrips = new();
    private readonly ConcurrentDictionary<string, int> errors = new();
    private int games;

    public int Moves => roundTrips.Count;

    public int Games => games;

    public int Errors => errors.Values.Sum();

    public IReadOnlyDictionary<string, int> ErrorKinds => errors;

    public static LoadTally Merge(IEnumerable<WorkerReport> reports)
    {
        var tally = new LoadTally();
        foreach (var report in reports)
        {
            foreach (var ms in report.RoundTripsMs)
            {
                tally.roundTrips.Enqueue(ms);
            }

            foreach (var (kind, count) in report.Errors)
            {
                tally.errors.AddOrUpdate(kind, count, (_, n) => n + count);
            }

            tally.games += report.Games;
        }

        return tally;
    }

    public WorkerReport Report() => new([.. roundTrips], games, new Dictionary<string, int>(errors));

    public void Move(TimeSpan roundTrip) => roundTrips.Enqueue(roundTrip.TotalMilliseconds);

    public void Game() => Interlocked.Increment(ref games);

    public void Error(string kind) => errors.AddOrUpdate(kind, 1, (_, n) => n + 1);

    public double Percentile(double p)
    {
        var sorted = roundTrips.Order().ToArray();
        return sorted.Length == 0 ? double.NaN : sorted[Math.Min(sorted.Length - 1, (int)(p * sorted.Length))];
    }
}
