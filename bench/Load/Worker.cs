using System.Text.Json;

namespace Load;

// One client process: its share of the matches, step by step as the coordinator says on standard input, so that
// the server's heap is read between the steps with every process at the same point.
public static class Worker
{
    public const string Ready = "load:ready";

    public static async Task Run(string url, int first, int count, TimeSpan pace, TimeSpan duration, string reportPath)
    {
        var clients = new LoadClient[count * 2];
        await Arrivals.Batched(count, 16, async i =>
        {
            clients[2 * i] = await LoadClient.Connect(url, $"Load {first + i} A");
            clients[2 * i + 1] = await LoadClient.Connect(url, $"Load {first + i} B");
        });
        Step();

        var tally = new LoadTally();
        var drivers = new MatchDriver[count];
        await Arrivals.Batched(count, 16, async i =>
        {
            drivers[i] = new MatchDriver(clients[2 * i], clients[2 * i + 1], new Random(first + i), tally);
            await drivers[i].Open();
        });
        Step();

        using var stop = new CancellationTokenSource(duration);
        await Task.WhenAll(drivers.Select(d => d.Play(pace, stop.Token)));
        await File.WriteAllTextAsync(reportPath, JsonSerializer.Serialize(tally.Report()));
        Step();
        await Task.WhenAll(clients.Select(c => c.DisposeAsync().AsTask()));
    }

    // Says this step is done and waits for the word to take the next.
    private static void Step()
    {
        Console.WriteLine(Ready);
        Console.ReadLine();
    }
}
