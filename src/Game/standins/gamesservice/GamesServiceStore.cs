using System.Text.Json;
using Engine;

// Reads and writes the local games service's state file. A damaged or oversized file gives an
// empty state and one error line; the next write replaces it.
public sealed class GamesServiceStore
{
    public const string FileName = "games_service.json";

    private const int MaxFileBytes = 1 << 20;

    private static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        WriteIndented = true,
    };

    private readonly string path;
    private readonly Log log;

    public GamesServiceStore(string dataFolder, Log log)
    {
        path = Path.Combine(dataFolder, FileName);
        this.log = log;
    }

    public GamesServiceState Load()
    {
        if (!File.Exists(path))
        {
            return new GamesServiceState();
        }

        try
        {
            if (new FileInfo(path).Length > MaxFileBytes)
            {
                throw new InvalidDataException($"the file is larger than {MaxFileBytes} bytes");
            }

            var state = JsonSerializer.Deserialize<GamesServiceState>(File.ReadAllText(path), Json);
            return Checked(state);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or JsonException or InvalidDataException)
        {
            log.Error("Could not read games service file " + path + ": " + failure.Message);
            return new GamesServiceState();
        }
    }

    public void Save(GamesServiceState state) =>
        ReplacingFileWriter.Write(path, stream => JsonSerializer.Serialize(stream, state, Json));

    // JSON "null" in place of a table or a record, or negative steps, is damage too.
    private static GamesServiceState Checked(GamesServiceState? state)
    {
        if (state?.Players is null)
        {
            throw new InvalidDataException("no players table");
        }

        foreach (var (name, player) in state.Players)
        {
            if (player?.Scores is null || player.Achievements is null
                || player.Achievements.Values.Any(a => a is null || a.Steps < 0))
            {
                throw new InvalidDataException("a damaged record for player " + name);
            }
        }

        return state;
    }
}
