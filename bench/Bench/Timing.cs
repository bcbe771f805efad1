/*
 * Gathers one search's wall-clock samples through Measure and its node totals through Count, and
 * works out the figures from both on demand.
 */
using System.Diagnostics;

namespace Bench;

// Milliseconds per move and nodes visited, for one search over one set of positions.
internal sealed class Timing
{
    private readonly List<double> milliseconds = [];

    public long Nodes { get; private set; }

    public double Median
    {
        get
        {
            // Sorts a copy; an even count averages the middle pair, so 1, 2, 4, 9 gives 3. An
            // empty list throws here.
            var sorted = milliseconds.Order().ToList();
            var middle = sorted.Count / 2;
            return sorted.Count % 2 == 1 ? sorted[middle] : (sorted[middle - 1] + sorted[middle]) / 2;
        }
    }

    public double Max => milliseconds.Max();

    public double NodesPerSecond => Nodes / (milliseconds.Sum() / 1000);

    public T Measure<T>(Func<T> search)
    {
        var stopwatch = Stopwatch.StartNew();
        var result = search();
        milliseconds.Add(stopwatch.Elapsed.TotalMilliseconds);
        return result;
    }

    public void Count(long nodes) => Nodes += nodes;
}
