/*
 * Plays the matches numbered first to first + count - 1 side by side in one process, all handed
 * the same sample list. A match that throws becomes an "unfinished" end instead of stopping the
 * others, so the report is still written.
 */
using System.Text.Json;

namespace Chaos;

// One client process: its share of the matches, each started at a random moment of the spread, then the report
// written as JSON for the coordinator.
public static class Worker
{
    public static async Task Run(string[] servers, int first, int count, ChaosSettings settings, int seed, string reportPath)
    {
        var random = new Random(seed);
        var samples = new List<MoveSample>();
        var runs = Enumerable.Range(first, count).Select(async i =>
        {
            // Runs before the first await, while ToList starts the matches one after another, so
            // the shared Random is used by one thread and its draws follow match order.
            var delay = TimeSpan.FromMilliseconds(random.NextDouble() * settings.StartSpread.TotalMilliseconds);
            // Seed 2 and match 250 give 200256, whatever the timing of the other matches.
            var ownRandom = new Random(seed * 100_003 + i);
            await Task.Delay(delay);
            await using var creator = new ChaosPlayer(servers, i, $"Chaos {i} A");
            await using var joiner = new ChaosPlayer(servers, i + 1, $"Chaos {i} B");
            try
            {
                return await new ChaosMatch(creator, joiner, ownRandom, settings.Pace, settings.RematchPercent, samples).Run();
            }
            catch (Exception failure)
            {
                return [new MatchEnd("unfinished", false, 0, false, failure.GetType().Name + ": " + failure.Message)];
            }
        }).ToList();
        var ends = (await Task.WhenAll(runs)).SelectMany(played => played);
        List<MoveSample> moves;
        lock (samples)
        {
            moves = [.. samples];
        }

        await File.WriteAllTextAsync(reportPath, JsonSerializer.Serialize(new WorkerReport(moves, [.. ends])));
    }
}
