/*
 * Joins the reports of the worker processes into one Markdown row on the console, then lists the
 * troubled matches grouped by kind and detail, so a repeated failure shows as one line with a
 * count. Moves are matched to outages by the time they were sent.
 */
namespace Chaos;

// The bench's result: how the matches ended, the columns that must be 0, and the round trips of the moves made
// outside the outage windows.
public static class Table
{
    public static void Print(List<WorkerReport> reports, List<(long From, long To)> outages)
    {
        var ends = reports.SelectMany(r => r.Matches).ToList();
        var calm = reports.SelectMany(r => r.Moves)
            .Where(m => !outages.Any(o => m.SentAtMs >= o.From && m.SentAtMs <= o.To))
            .Select(m => m.RoundTripMs)
            .Order()
            .ToList();
        // Counts the moves sent during outages too, so it can exceed the count beside the
        // percentiles.
        var all = reports.Sum(r => r.Moves.Count);
        Console.WriteLine();
        Console.WriteLine("| matches | by the rules | aborted | lost after a drop | lost, never disconnected (0) | unfinished | moves accepted, never echoed (0) | wrong results (0) | moves | round trip p50 / p99 outside outages |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|---|---|");
        Console.WriteLine($"| {ends.Count} | {Count(ends, "rules")} | {Count(ends, "aborted")} | " +
            $"{ends.Count(e => e.Kind == "lost" && !e.LoserNeverDropped)} | {ends.Count(e => e.LoserNeverDropped)} | " +
            $"{Count(ends, "unfinished")} | {ends.Sum(e => e.UnechoedMoves)} | {ends.Count(e => e.WrongResult)} | {all} | " +
            $"{Percentile(calm, 0.50):0.0} ms / {Percentile(calm, 0.99):0.0} ms ({calm.Count} moves) |");
        foreach (var group in ends.Where(e => e.Kind is "lost" or "unfinished" || e.WrongResult).GroupBy(e => e.Kind + ": " + e.Detail))
        {
            Console.WriteLine($"  {group.Key} x{group.Count()}");
        }
    }

    private static int Count(List<MatchEnd> ends, string kind) => ends.Count(e => e.Kind == kind);

    /// <summary>
    /// Takes the element at share times count, rounded down: of 200 sorted values, 0.99 gives index
    /// 198. The Min keeps a share of 1 inside the list, and an empty list gives NaN.
    /// </summary>
    private static double Percentile(List<double> sorted, double share) =>
        sorted.Count == 0 ? double.NaN : sorted[Math.Min(sorted.Count - 1, (int)(share * sorted.Count))];
}
