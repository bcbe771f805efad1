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

    // The ledger orders the crowd once, when the service activates; a new score moves one row.
    Report("order the crowd (activation)", () => new GamesServiceLedger(state));
    Report("load top 10 rows", () => ledger.LoadScores(player, GPGSIds.leaderboard_leaderboard, LeaderboardStart.TopScores, 10));
    Report("load 25 around the player", () => ledger.LoadScores(player, GPGSIds.leaderboard_leaderboard, LeaderboardStart.PlayerCentered, 25));
    var next = 5000L;
    Report("new best score, then load", () =>
    {
        ledger.ReportScore(player, GPGSIds.leaderboard_leaderboard, next++);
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
