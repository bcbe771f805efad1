/*
 * Runs the whole bench from one process: it starts Redis, then three servers at once, then the
 * client processes, and only then begins killing. Servers are killed one at a time in rotation,
 * and each outage is kept as a window in Unix milliseconds. When the workers have exited, their
 * JSON reports and those windows meet in the table, which can compare them because the processes
 * share the machine's clock.
 */
using System.Diagnostics;
using System.Text.Json;

namespace Chaos;

public static class Coordinator
{
    // After a restarted server is healthy again, the cluster and the players settle for this long.
    private static readonly TimeSpan Settle = TimeSpan.FromSeconds(5);

    public static async Task Run(ChaosSettings settings, string[] args)
    {
        var folder = Directory.CreateTempSubdirectory("kisetsu-chaos-").FullName;
        Console.WriteLine($"Chaos: {settings.Matches} matches in {settings.Workers} client processes over 3 servers; " +
            $"a server killed and restarted every {settings.KillEvery.TotalSeconds:0} s, {settings.Kills} times (logs in {folder})");
        // One block deals out the ports in order: with --ports 7000 Redis gets 7000, the servers
        // 7001 to 7003, and silo ports follow from 7004, a new one for each start.
        var ports = new PortBlock(settings.FirstPort);
        using var redis = await RedisNode.Start(ports.Next());
        // ToList builds the nodes once; a lazy query would make new nodes, with new ports, on each
        // pass.
        var servers = Enumerable.Range(0, 3)
            .Select(i => new ServerNode($"http://127.0.0.1:{ports.Next()}", redis.Address, ports, Path.Combine(folder, $"server{i}.log")))
            .ToList();
        try
        {
            await Task.WhenAll(servers.Select(s => s.Start()));
            var workers = StartWorkers(settings, servers.Select(s => s.Url).ToArray(), folder, args);
            var outages = await KillAndRestart(settings, servers);
            // A worker writes its report as its last step, so the files are read only after the
            // processes exit.
            foreach (var worker in workers)
            {
                await worker.Process.WaitForExitAsync();
            }

            var reports = workers.Select(w => JsonSerializer.Deserialize<WorkerReport>(File.ReadAllText(w.Report))!).ToList();
            Table.Print(reports, outages);
        }
        finally
        {
            foreach (var server in servers)
            {
                server.Dispose();
            }
        }
    }

    private static List<(Process Process, string Report)> StartWorkers(ChaosSettings settings, string[] urls, string folder, string[] args)
    {
        var workers = new List<(Process, string)>();
        // Rounded up, so 10 matches over 4 workers give a share of 3 and counts of 3, 3, 3 and 1.
        var share = (settings.Matches + settings.Workers - 1) / settings.Workers;
        for (var w = 0; w < settings.Workers; w++)
        {
            var first = w * share;
            var count = Math.Min(share, settings.Matches - first);
            var report = Path.Combine(folder, $"worker{w}.json");
            var start = new ProcessStartInfo("dotnet") { ArgumentList = { typeof(Coordinator).Assembly.Location, "worker" } };
            foreach (var arg in args.Concat(["--servers", string.Join(',', urls), "--first", $"{first}", "--count", $"{count}",
                         "--seed", $"{w + 1}", "--report", report]))
            {
                start.ArgumentList.Add(arg);
            }

            workers.Add((Process.Start(start)!, report));
        }

        return workers;
    }

    private static async Task<List<(long From, long To)>> KillAndRestart(ChaosSettings settings, List<ServerNode> servers)
    {
        var outages = new List<(long, long)>();
        for (var kill = 0; kill < settings.Kills; kill++)
        {
            await Task.Delay(settings.KillEvery);
            var victim = servers[kill % servers.Count];
            var from = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
            victim.Kill();
            var clock = Stopwatch.StartNew();
            await victim.Start();
            // The settle time widens the window but is not waited for; the next kill's delay
            // starts at once.
            var to = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds() + (long)Settle.TotalMilliseconds;
            Console.WriteLine($"Kill {kill + 1}: {victim.Url} killed and healthy again {clock.Elapsed.TotalSeconds:0.0} s later");
            outages.Add((from, to));
        }

        return outages;
    }
}
