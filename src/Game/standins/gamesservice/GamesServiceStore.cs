using System.Text.Json;
using Engine;
using Engine.Files;

// Reads and writes the local games service's state file. A damaged or unreadable file gives an empty state
// and one error line and is kept aside; a save that fails is logged once per cause and answered false. What
// it writes always fits what it reads: the best players of the leaderboard, compact, under the write cap.
public sealed class GamesServiceStore
{
    public const string FileName = "games_service.json";

    // The most players a saved file keeps, the best of the leaderboard first.
    public const int KeptPlayers = 1000;

    // What a save may write; reading accepts more, so that a file an earlier version wrote still loads.
    public const int MaxWrittenBytes = 1 << 20;

    private const int MaxReadBytes = 4 << 20;

    private readonly JsonDataFile<GamesServiceState> file;

    public GamesServiceStore(string dataFolder, Log log, SaveHealth? health = null) =>
        file = new JsonDataFile<GamesServiceState>(dataFolder, FileName, MaxReadBytes, GamesServiceJson.Default.GamesServiceState, log, health);

    public GamesServiceState Load() => file.Load(ProblemOf) ?? new GamesServiceState();

    // Writes the state, trimmed to the players worth keeping; `player` is always kept. False when it cannot.
    public bool Save(GamesServiceState state, string player)
    {
        var kept = Kept(state, player, KeptPlayers);
        for (var count = KeptPlayers; count > 1 && JsonSerializer.SerializeToUtf8Bytes(kept, GamesServiceJson.Default.GamesServiceState).Length > MaxWrittenBytes; count /= 2)
        {
            kept = Kept(state, player, count / 2);
        }

        return file.Save(kept);
    }

    private static GamesServiceState Kept(GamesServiceState state, string player, int count)
    {
        if (state.Players.Count <= count)
        {
            return state;
        }

        var best = state.Players
            .Where(entry => entry.Key != player)
            .OrderByDescending(entry => entry.Value.Scores.TryGetValue(GPGSIds.leaderboard_leaderboard, out var score) ? score : long.MinValue)
            .ThenBy(entry => entry.Key, StringComparer.Ordinal)
            .Take(count - 1);
        var kept = best.ToDictionary(entry => entry.Key, entry => entry.Value);
        if (state.Players.TryGetValue(player, out var own))
        {
            kept[player] = own;
        }

        return state.WithPlayers(kept);
    }

    // JSON "null" in place of a table or a record, or negative steps, is damage too.
    private static string? ProblemOf(GamesServiceState state)
    {
        if (state.Players is null)
        {
            return "no players table";
        }

        foreach (var (name, player) in state.Players)
        {
            if (player?.Scores is null || player.Achievements is null
                || player.Achievements.Values.Any(a => a is null || a.Steps < 0))
            {
                return "a damaged record for player " + name;
            }
        }

        return null;
    }
}
