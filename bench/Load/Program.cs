/*
 * Measures what matches cost a server in memory, CPU time and move latency. It goes in stages: a
 * warm-up game, connecting the players, opening the matches, then timed play. Heap and resident
 * memory are read between stages, so the difference of two readings is the cost of the stage
 * between them, and the order must stay as it is. The drivers share one tally, which feeds the
 * report and the exit code.
 */
using System.Diagnostics;
using Load;

// N concurrent matches of two WebSocket clients each against one server process on loopback.
var settings = LoadSettings.Parse(args);
Console.WriteLine($"Load: {settings.Matches} matches ({settings.Matches * 2} connections), one move per match every " +
    $"{settings.Pace.TotalMilliseconds:0} ms, for {settings.Duration.TotalSeconds:0} s");

// The server limits connections per address and all clients share one, so 100 matches need 200 and
// get 210.
using var server = await ServerUnderLoad.Start(settings.Matches * 2 + 10);

// One whole game first, so start-up costs (compiled code, pools, Orleans' directory cache) are in the baseline.
await using (var warmA = await LoadClient.Connect(server.Url, "Warm A"))
await using (var warmB = await LoadClient.Connect(server.Url, "Warm B"))
{
    // The warm-up has a tally of its own, so its moves stay out of the results.
    var warm = new MatchDriver(warmA, warmB, new Random(-1), new LoadTally());
    await warm.Open();
    await warm.PlayOneGame();
}

await Task.Delay(TimeSpan.FromSeconds(2));
// Reading the heap forces a collection, so the resident figure on the next line is taken after it,
// here and at the later stages.
var baselineHeap = await server.HeapBytesAfterCollection();
var baseline = server.ResidentBytes;

var tally = new LoadTally();
var drivers = new MatchDriver[settings.Matches];
var clients = new LoadClient[settings.Matches * 2];
var opening = Stopwatch.StartNew();
await Batched(settings.Matches, async i =>
{
    // Match i owns slots 2i and 2i + 1, so match 3 has clients 6 and 7 and no two tasks write the
    // same slot.
    clients[2 * i] = await LoadClient.Connect(server.Url, $"Load {i} A");
    clients[2 * i + 1] = await LoadClient.Connect(server.Url, $"Load {i} B");
});
Console.WriteLine($"Connected {clients.Length} players in {opening.Elapsed.TotalSeconds:0.0} s");
await Task.Delay(TimeSpan.FromSeconds(2));
// Read with players connected but no match open, which lets the report tell a match's memory from
// that of its connections.
var playersHeap = await server.HeapBytesAfterCollection();
var players = server.ResidentBytes;

opening.Restart();
await Batched(settings.Matches, async i =>
{
    drivers[i] = new MatchDriver(clients[2 * i], clients[2 * i + 1], new Random(i), tally);
    await drivers[i].Open();
});
Console.WriteLine($"Opened {settings.Matches} matches in {opening.Elapsed.TotalSeconds:0.0} s");
await Task.Delay(TimeSpan.FromSeconds(2));
var idleHeap = await server.HeapBytesAfterCollection();
var idle = server.ResidentBytes;

using var stop = new CancellationTokenSource(settings.Duration);
var cpuBefore = server.CpuTime;
var clock = Stopwatch.StartNew();
await Task.WhenAll(drivers.Select(d => d.Play(settings.Pace, stop.Token)));
// Drivers finish their current move and rest after the stop, so rates divide by the time really
// taken, not by the set duration.
var elapsed = clock.Elapsed;
var cpu = server.CpuTime - cpuBefore;
// No collection is forced here, so unlike the earlier readings this one can include garbage left
// by play.
var busy = server.ResidentBytes;

Console.WriteLine($"Moves:              {tally.Moves} in {elapsed.TotalSeconds:0.0} s = {tally.Moves / elapsed.TotalSeconds:0} moves/s ({tally.Games} games finished)");
Console.WriteLine($"Move round trip:    p50 {tally.Percentile(0.50):0.00} ms, p99 {tally.Percentile(0.99):0.00} ms, max {tally.Percentile(1):0.00} ms");
Console.WriteLine($"Errors:             {tally.Errors}" + string.Concat(tally.ErrorKinds.Select(e => $" [{e.Key} x{e.Value}]")));
// With 15 s of CPU over 30 s and 100 matches, this prints 0.50 cores and 5.00 ms per second per
// match.
Console.WriteLine($"Server CPU:         {cpu.TotalSeconds / elapsed.TotalSeconds:0.00} cores busy = {cpu.TotalMilliseconds / elapsed.TotalSeconds / settings.Matches:0.00} ms CPU per second per match");
Console.WriteLine($"Server memory:      {Mib(baseline)} MiB at start, {Mib(players)} MiB with the players connected, {Mib(idle)} MiB with the matches idle, {Mib(busy)} MiB after play (resident)");
Console.WriteLine($"Server heap:        {Mib(baselineHeap)} MiB at start, {Mib(playersHeap)} MiB with the players connected, {Mib(idleHeap)} MiB with the matches idle (each after a full collection)");
Console.WriteLine($"Memory per match:   {Kib(idleHeap - playersHeap)} KiB of heap, {Kib(idle - players)} KiB resident: the match alone (its grain, its code, its game)");
Console.WriteLine($"                    {Kib(idleHeap - baselineHeap)} KiB of heap, {Kib(idle - baseline)} KiB resident: with its two connections and players");

await Task.WhenAll(clients.Select(c => c.DisposeAsync().AsTask()));
return tally.Errors == 0 ? 0 : 1;

string Mib(long bytes) => (bytes / 1048576.0).ToString("0.0");

// A share per match, unlike Mib: 10 MiB of growth over 100 matches gives 102.4.
string Kib(long bytes) => (bytes / 1024.0 / settings.Matches).ToString("0.0");

// Opens connections a few dozen at a time, as players would arrive, not all in one burst.
static async Task Batched(int count, Func<int, Task> open)
{
    using var gate = new SemaphoreSlim(64);
    // Every task starts at once but waits at the gate; releasing in finally keeps a failed open
    // from holding its place.
    await Task.WhenAll(Enumerable.Range(0, count).Select(async i =>
    {
        await gate.WaitAsync();
        try
        {
            await open(i);
        }
        finally
        {
            gate.Release();
        }
    }));
}
