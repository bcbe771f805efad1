using System.Diagnostics;
using System.Globalization;
using Engine.Headless;

// Times the local games service's leaderboard over a crowd of 15,000 players: the table the screens ask for
// (top rows and rows around the player), loading the file an earlier version wrote for that crowd, and the save
// that keeps the best thousand. Milliseconds, median and worst of many runs after a warm-up.
const int Crowd = 15_000;
const int Runs = 200;

var folder = Directory.CreateTempSubdirectory("kisetsu-leaderboard-bench-").FullName;
try
{
    var host = new HeadlessHost(folder, AppContext.BaseDirectory, CultureInfo.InvariantCulture);
    var state = CrowdState();
    var ledger = new GamesServiceLedger(state);
    var player = Name(Crowd / 2);

    // A fresh ledger orders the crowd at its first load; later loads reuse the order until a score changes.
    Report("first load, top 10 rows", () => new GamesServiceLedger(state).LoadScores(player, GPGSIds.leaderboard_leaderboard, LeaderboardStart.TopScores, 10));
    Report("first load, 25 around player", () => new GamesServiceLedger(state).LoadScores(player, GPGSIds.leaderboard_leaderboard, LeaderboardStart.PlayerCentered, 25));
    Report("later load, 25 around player", () => ledger.LoadScores(player, GPGSIds.leaderboard_leaderboard, LeaderboardStart.PlayerCentered, 25));
    Report("new score, then load", () =>
    {
        ledger.ReportScore(player, GPGSIds.leaderboard_leaderboard, long.MaxValue);
        state.Players[player].Scores[GPGSIds.leaderboard_leaderboard] = 0;
        return ledger.LoadScores(player, GPGSIds.leaderboard_leaderboard, LeaderboardStart.PlayerCentered, 25);
    });

    var store = new GamesServiceStore(folder, host.World.Log);
    File.WriteAllText(Path.Combine(folder, GamesServiceStore.FileName), System.Text.Json.JsonSerializer.Serialize(state, new System.Text.Json.JsonSerializerOptions
    {
        PropertyNamingPolicy = System.Text.Json.JsonNamingPolicy.CamelCase,
        WriteIndented = true,
    }));
    Console.WriteLine($"an earlier version's file for the crowd: {new FileInfo(Path.Combine(folder, GamesServiceStore.FileName)).Length / 1024} KiB");
    Report("load that file", () => store.Load());
    Report("save the best thousand", () => store.Save(state, player));
    Console.WriteLine($"the saved file: {new FileInfo(Path.Combine(folder, GamesServiceStore.FileName)).Length / 1024} KiB");
}
finally
{
    Directory.Delete(folder, recursive: true);
}

static void Report<T>(string what, Func<T> run)
{
    for (var i = 0; i < 20; i++)
    {
        run();
    }

    var times = new List<double>();
    for (var i = 0; i < Runs; i++)
    {
        var clock = Stopwatch.StartNew();
        run();
        times.Add(clock.Elapsed.TotalMilliseconds);
    }

    times.Sort();
    Console.WriteLine($"{what,-28} median {times[times.Count / 2],8:F3} ms   worst {times[^1],8:F3} ms");
}

static string Name(int index) => "player" + index.ToString("D5", CultureInfo.InvariantCulture);

static GamesServiceState CrowdState()
{
    var random = new Random(20261223);
    var state = new GamesServiceState();
    for (var i = 0; i < Crowd; i++)
    {
        var record = new GamesServicePlayer();
        record.Scores[GPGSIds.leaderboard_leaderboard] = random.Next(0, 5000);
        record.Achievements[GPGSIds.achievement_bronze] = new AchievementProgress { Steps = random.Next(0, 10) };
        state.Players[Name(i)] = record;
    }

    return state;
}
