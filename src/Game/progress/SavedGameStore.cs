/*
 * Converts between a live game record and the plain values of SavedGameJson. Save flattens the
 * deal, moves and flags; Load passes the parsed file to FromJson, which checks the values,
 * rebuilds the record by adding the moves in order, and returns either a game or the reason for
 * refusing it. Save and FromJson mirror each other, so a change to the stored shape has to be made
 * in both.
 */
using Domain.Entities;
using Domain.Entities.Card;
using Engine;
using Engine.Files;

// game.json in the data folder: the unfinished game, written after every move (off the main thread where
// the run has a background writer) so that closing the window at any moment leaves it there, and removed,
// before anything else happens, when the game ends or is abandoned.
public sealed class SavedGameStore
{
    public const string FileName = "game.json";

    private const int MaxFileBytes = 16 * 1024;

    private readonly JsonDataFile<SavedGameJson> file;

    public SavedGameStore(string dataFolder, Log log, SaveHealth? health = null) =>
        file = new JsonDataFile<SavedGameJson>(dataFolder, FileName, MaxFileBytes, SavedGameFileJson.Default.SavedGameJson, log, health, SavedGameJson.CurrentVersion, inBackground: true);

    // The stored game, or null when there is none; a damaged or foreign file is logged and kept aside.
    public SavedGame? Load()
    {
        // The callback can return only the problem text, so the rebuilt game leaves through this
        // captured local, which stays null when FromJson refuses the file.
        SavedGame? saved = null;
        file.Load(stored =>
        {
            var (game, problem) = FromJson(stored);
            saved = game;
            return problem;
        });
        return saved;
    }

    /// <summary>
    /// Enum names are the file's format: renaming a mode, level, feature or plant makes games
    /// stored under the old name unreadable. The deal and the moves are written in the record's own
    /// order, which FromJson relies on.
    /// </summary>
    public void Save(GameRecord record, GameMode mode, GameDifficulty difficulty) => file.Save(new SavedGameJson
    {
        Version = SavedGameJson.CurrentVersion,
        Mode = mode.ToString(),
        Difficulty = difficulty.ToString(),
        LeftIsBot = record.LeftIsBot,
        RightIsBot = record.RightIsBot,
        Deal = [.. record.Deal.Select(card => card.GetFeature() + "/" + card.GetPlant())],
        Moves = [.. record.Steps.Select(step => new[] { step.X, step.Y })],
        TookBack = record.TookBack,
        AskedForHint = record.AskedForHint,
        PlayedOn = record.PlayedOn,
        StartMoves = record.StartMoves,
    });

    public void Remove() => file.Delete();

    private static (SavedGame? Game, string? Problem) FromJson(SavedGameJson stored)
    {
        // Checked first, since the checks below assume this version's shape.
        if (stored.Version != SavedGameJson.CurrentVersion)
        {
            return (null, "it is of another version (" + stored.Version + ")");
        }

        // TryParse also accepts numbers as text, such as "99", so IsDefined is needed to turn away
        // values that name no member.
        if (!Enum.TryParse<GameMode>(stored.Mode, out var mode) || !Enum.IsDefined(mode)
            || !Enum.TryParse<GameDifficulty>(stored.Difficulty, out var difficulty) || !Enum.IsDefined(difficulty))
        {
            return (null, "it names no known mode or level");
        }

        // An explicit null in the JSON replaces the empty list default, hence the null checks. A
        // two-player game must have no bot and any other mode at least one: TWO_PLAYERS with
        // LeftIsBot set compares true with false and is refused.
        if (stored.Deal is null || stored.Moves is null || (mode == GameMode.TWO_PLAYERS) != (!stored.LeftIsBot && !stored.RightIsBot))
        {
            return (null, "its sides do not fit its mode");
        }

        var deal = new List<Card>();
        foreach (var face in stored.Deal)
        {
            // A null entry becomes an empty array, so it fails the length check like any text
            // without exactly one slash.
            var parts = face?.Split('/') ?? [];
            if (parts.Length != 2 || !Enum.TryParse<Feature>(parts[0], out var feature) || !Enum.IsDefined(feature)
                || !Enum.TryParse<Plant>(parts[1], out var plant) || !Enum.IsDefined(plant))
            {
                return (null, "its deal holds an unknown card");
            }

            deal.Add(new Card(feature, plant));
        }

        // With 5 moves, StartMoves may be 0 to 5, and above 0 only in a game marked as played on.
        if (stored.StartMoves < 0 || stored.StartMoves > stored.Moves.Count || (stored.StartMoves > 0 && !stored.PlayedOn))
        {
            return (null, "its starting position is not one of its moves");
        }

        var record = new GameRecord(deal, stored.LeftIsBot, stored.RightIsBot)
        {
            TookBack = stored.TookBack,
            AskedForHint = stored.AskedForHint,
            PlayedOn = stored.PlayedOn,
            StartMoves = stored.StartMoves,
        };
        foreach (var move in stored.Moves)
        {
            // The pattern also fails for null and for arrays of any length but two, so no Step is
            // made from a coordinate outside the board.
            if (move is not [var x and >= 0 and < Board.BoardSize, var y and >= 0 and < Board.BoardSize])
            {
                return (null, "a move is not a cell of the board");
            }

            record.Add(new Step(x, y));
        }

        // Asked before the replay below, so a record that reports a problem is not replayed.
        if (record.ProblemOf() is { } problem)
        {
            return (null, problem);
        }

        // A finished game has nothing left to continue.
        var replayed = record.Replay(record.Steps.Count, new Player(record.LeftIsBot, GeishaColor.BLACK), new Player(record.RightIsBot, GeishaColor.RED));
        return replayed.IsFinished() ? (null, "its game is already over") : (new SavedGame(record, mode, difficulty), null);
    }
}
