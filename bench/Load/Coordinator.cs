/*
 * Measures one server under a steady load of matches. After a warm-up game it moves the client
 * processes through phases in lockstep: Go releases them into the next phase and Reached completes
 * when they have arrived. Between phases it collects the server's heap and reads its memory, so
 * the differences give the cost of players and of matches; during play it also records CPU time
 * and collections on both sides. The merged reports are then printed, with an optional probe
 * process kept apart from the load's own figures.
 */
using System.Diagnostics;

namespace Load;

// Starts the server and the client processes, takes them through connecting, opening and playing together, and
// reads the server between the steps.
public static class Coordinator
{
    /// <summary>
    /// Returns 0 when the load workers counted no errors, otherwise 1; the probe's errors do not
    /// enter the tally.
    /// </summary>
    public static async Task<int> Run(LoadSettings settings)
    {
        Console.WriteLine($"Load: {settings.Matches} matches ({settings.Matches * 2} connections) in {settings.Workers} client processes, " +
            $"one move per match every {settings.Pace.TotalMilliseconds:0} ms, for {settings.Duration.TotalSeconds:0} s; " +
            $"server on cores {settings.ServerCores ?? "any"}" + (settings.ProbeMatches > 0 ? $", {settings.ProbeMatches} more in a probe process" : "") +
            (settings.ServerDll is { } dll ? $" ({dll})" : "") +
            string.Concat(settings.ServerEnvironment.Select(e => $" {e.Key}={e.Value}")));

        // Two connections per match, probe matches included, and 10 spare, which leaves room for
        // the two warm-up clients.
        using var server = await ServerUnderLoad.Start((settings.Matches + settings.ProbeMatches) * 2 + 10, settings);
        await WarmUp(server.Url);
        await Task.Delay(TimeSpan.FromSeconds(2));
        // Heap first, resident size second, here and below, so both are read after the same
        // collection.
        var baselineHeap = await server.HeapBytesAfterCollection();
        var baseline = server.ResidentBytes;

        var folder = Directory.CreateTempSubdirectory("kisetsu-load-").FullName;
        // Rounded up: 5 matches over 4 workers give a share of 2 and counts of 2, 2, 1 and -1, and
        // the filter drops the last, leaving three processes.
        var share = (settings.Matches + settings.Workers - 1) / settings.Workers;
        var workers = Enumerable.Range(0, settings.Workers)
            .Select(w => (First: w * share, Count: Math.Min(share, settings.Matches - w * share)))
            .Where(s => s.Count > 0)
            .Select(s => WorkerProcess.Start(settings, server.Url, s.First, s.Count, folder))
            .ToList();
        // Its matches are numbered from settings.Matches on, after the last worker's range.
        var probe = settings.ProbeMatches > 0
            ? WorkerProcess.Start(settings, server.Url, settings.Matches, settings.ProbeMatches, folder)
            : null;
        // The probe has to stay last: the reports and collector watches follow this order, and the
        // code below takes the first workers.Count entries as the load.
        List<WorkerProcess> all = probe is null ? workers : [.. workers, probe];
        try
        {
            var clock = Stopwatch.StartNew();
            await Task.WhenAll(all.Select(w => w.Reached()));
            Console.WriteLine($"Connected {settings.Matches * 2} players in {clock.Elapsed.TotalSeconds:0.0} s");
            await Task.Delay(TimeSpan.FromSeconds(2));
            var playersHeap = await server.HeapBytesAfterCollection();
            var players = server.ResidentBytes;

            clock.Restart();
            await Step(all);
            Console.WriteLine($"Opened {settings.Matches} matches in {clock.Elapsed.TotalSeconds:0.0} s");
            await Task.Delay(TimeSpan.FromSeconds(2));
            var idleHeap = await server.HeapBytesAfterCollection();
            var idle = server.ResidentBytes;

            // The CPU reading and the clock start before the watches are attached, so attaching
            // them falls inside the measured time.
            var cpuBefore = server.CpuTime;
            clock.Restart();
            var gc = GcWatch.Start(server.ProcessId);
            var clientGcs = all.Select(w => GcWatch.Start(w.ProcessId)).ToList();
            await Step(all);
            // Time and CPU are read before the watches are stopped, so stopping them is not part
            // of either.
            var elapsed = clock.Elapsed;
            var cpu = server.CpuTime - cpuBefore;
            await gc.DisposeAsync();
            foreach (var clientGc in clientGcs)
            {
                await clientGc.DisposeAsync();
            }

            var reports = all.Select(w => w.Report()).ToList();
            var tally = LoadTally.Merge(reports.Take(workers.Count));
            Print(settings, tally, elapsed, cpu, gc);
            PrintTail(reports, clientGcs, gc, workers.Count);

            Console.WriteLine($"Server memory:      {Mib(baseline)} MiB at start, {Mib(players)} MiB with the players connected, {Mib(idle)} MiB with the matches idle, {Mib(server.ResidentBytes)} MiB after play (resident)");
            Console.WriteLine($"Server heap:        {Mib(baselineHeap)} MiB at start, {Mib(playersHeap)} MiB with the players connected, {Mib(idleHeap)} MiB with the matches idle (each after a full collection)");
            // The step from players to idle is what opening the matches added: 100 MiB growing to
            // 150 MiB over 1000 matches is 51.2 KiB each.
            Console.WriteLine($"Memory per match:   {Kib(idleHeap - playersHeap)} KiB of heap, {Kib(idle - players)} KiB resident: the match alone (its grain, its code, its game)");
            var perMatch = (idleHeap - baselineHeap) / 1024.0 / settings.Matches;
            Console.WriteLine($"                    {Kib(idleHeap - baselineHeap)} KiB of heap, {Kib(idle - baseline)} KiB resident: with its two connections and players " +
                Targets.AtMost(perMatch, Targets.HeapPerMatchKib, "KiB of heap"));

            // A last Go without waiting for Reached, as no measured phase follows.
            foreach (var worker in all)
            {
                worker.Go();
            }

            return tally.Errors == 0 ? 0 : 1;
        }
        finally
        {
            foreach (var worker in all)
            {
                worker.Dispose();
            }

            Directory.Delete(folder, recursive: true);
        }

        // Takes a total for the server and divides it by the load's match count.
        string Kib(long bytes) => (bytes / 1024.0 / settings.Matches).ToString("0.0");
    }

    // One whole game first, so start-up costs (compiled code, pools, Orleans' directory cache) are in the baseline.
    private static async Task WarmUp(string url)
    {
        await using var warmA = await LoadClient.Connect(url, "Warm A");
        await using var warmB = await LoadClient.Connect(url, "Warm B");
        // This tally is thrown away, so the warm-up game is in none of the printed move figures.
        var warm = new MatchDriver(warmA, warmB, new Random(-1), new LoadTally());
        await warm.Open();
        await warm.PlayOneGame();
    }

    /// <summary>
    /// Go is called on all of them before any wait begins, so the processes enter the phase
    /// together and the step lasts as long as the slowest.
    /// </summary>
    private static async Task Step(List<WorkerProcess> workers)
    {
        foreach (var worker in workers)
        {
            worker.Go();
        }

        await Task.WhenAll(workers.Select(w => w.Reached()));
    }

    private static void Print(LoadSettings settings, LoadTally tally, TimeSpan elapsed, TimeSpan cpu, GcWatch gc)
    {
        var pauses = gc.PausesMs.Order().ToList();
        Console.WriteLine($"Moves:              {tally.Moves} in {elapsed.TotalSeconds:0.0} s = {tally.Moves / elapsed.TotalSeconds:0} moves/s ({tally.Games} games finished)");
        var p99 = tally.Percentile(0.99);
        Console.WriteLine($"Move round trip:    p50 {tally.Percentile(0.50):0.00} ms, p99 {p99:0.00} ms, max {tally.Percentile(1):0.00} ms " +
            Targets.AtMost(p99, Targets.RoundTripP99Ms, "ms at p99"));
        Console.WriteLine($"Errors:             {tally.Errors}" + string.Concat(tally.ErrorKinds.Select(e => $" [{e.Key} x{e.Value}]")) +
            $" (target 0: {(tally.Errors == 0 ? "met" : "missed")})");
        // 10 s of CPU over 5 s of play with 1000 matches is 2.00 cores busy and 2.00 ms per second
        // per match.
        Console.WriteLine($"Server CPU:         {cpu.TotalSeconds / elapsed.TotalSeconds:0.00} cores busy = {cpu.TotalMilliseconds / elapsed.TotalSeconds / settings.Matches:0.00} ms CPU per second per match");
        // The Max keeps a run without moves from dividing by zero.
        Console.WriteLine($"Server allocation:  {gc.AllocatedBytes / Math.Max(1, tally.Moves) / 1024.0:0.0} KiB per move ({gc.AllocatedBytes / elapsed.TotalSeconds / 1048576:0} MiB/s)");
        Console.WriteLine($"Server collections: gen0 {gc.Collections[0]}, gen1 {gc.Collections[1]}, gen2 {gc.Collections[2]} on up to {gc.Heaps} heaps; pauses p50 " +
            $"{At(pauses, 0.5):0.0} ms, max {At(pauses, 1):0.0} ms, {pauses.Sum() / elapsed.TotalMilliseconds * 100:0.0} % of the time");
        var young = gc.Young;
        Console.WriteLine($"  young ones:       marking through old objects' cards p50 {Median(young, c => c.CardsMs):0.0} ms of a pause's {Median(young, c => c.PauseMs):0.0} ms; " +
            $"found alive through cards p50 {Median(young, c => c.ThroughCardsKib):0} KiB, survived p50 {Median(young, c => c.SurvivedKib):0} KiB");
        if (settings.GcDetail)
        {
            foreach (var c in young)
            {
                Console.WriteLine($"    gen{c.Generation}: pause {c.PauseMs,5:0.0} ms, cards {c.CardsMs,5:0.0} ms, through cards {c.ThroughCardsKib,6:0} KiB, survived {c.SurvivedKib,7:0} KiB");
            }
        }
    }

    // How much of the tail the server's collector makes, and how much the bench's own client processes add.
    private static void PrintTail(List<WorkerReport> reports, List<GcWatch> clientGcs, GcWatch serverGc, int loadWorkers)
    {
        // Report i and watch i belong to the same process, as both lists were made from one list
        // in order.
        var clients = reports.Take(loadWorkers)
            .Select((r, i) => (Moves: Timed(r), Pauses: clientGcs[i].Pauses))
            .ToList();
        var split = TailSplit.Of(clients, serverGc.Pauses, Targets.RoundTripP99Ms);
        var clientPauses = clientGcs.Take(loadWorkers).SelectMany(g => g.PausesMs).Order().ToList();
        Console.WriteLine($"Client collections: {clientPauses.Count} in {loadWorkers} processes, pauses p50 {At(clientPauses, 0.5):0.0} ms, max {At(clientPauses, 1):0.0} ms");
        Console.WriteLine($"Moves over {Targets.RoundTripP99Ms:0} ms:   {split.Slow}: {split.SlowAtServer} met a server collection, " +
            $"{split.SlowAfterServer} were sent within {TailSplit.Backlog.TotalMilliseconds:0} ms after one, {split.SlowAtClient} met one of their client process, {split.SlowAtNeither} none of these; " +
            $"{100.0 * split.AtServer / Math.Max(1, split.Moves):0.00} % of all moves met a server collection");
        Console.WriteLine($"Round trip p99:     {split.P99WithoutClientPauses:0.00} ms of the moves that met no collection of their client, " +
            $"{split.P99WithoutAnyPause:0.00} ms of those that met none at all");
        // There is a report past the load's only when a probe ran, and it sits at index
        // loadWorkers.
        if (reports.Count > loadWorkers)
        {
            var probe = reports[loadWorkers];
            Console.WriteLine($"Probe process:      {probe.RoundTripsMs.Length} moves, p50 {LoadTally.Percentile(probe.RoundTripsMs, 0.5):0.00} ms, " +
                $"p99 {LoadTally.Percentile(probe.RoundTripsMs, 0.99):0.00} ms; {clientGcs[loadWorkers].PausesMs.Count} collections of its own");
        }

        // Pairs the send time and round trip of a move by position; Zip stops at the shorter of
        // the two.
        static IEnumerable<(long, double)> Timed(WorkerReport r) => r.SentTicks.Zip(r.RoundTripsMs);
    }

    /// <summary>
    /// Sorts by the chosen figure alone, so two medians on one line can come from different
    /// collections.
    /// </summary>
    private static double Median(IReadOnlyList<Collection> young, Func<Collection, double> of) =>
        At(young.Select(of).Order().ToList(), 0.5);

    /// <summary>
    /// For 4 values, p of 0.5 gives index 2, the upper middle one, and p of 1 gives 4, which the
    /// Min turns into 3, the largest. An empty list gives 0, so a run without collections still
    /// prints.
    /// </summary>
    private static double At(List<double> sorted, double p) =>
        sorted.Count == 0 ? 0 : sorted[Math.Min(sorted.Count - 1, (int)(p * sorted.Count))];

    private static string Mib(long bytes) => (bytes / 1048576.0).ToString("0.0");
}
