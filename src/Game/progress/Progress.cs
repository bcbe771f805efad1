using Domain.Entities;
using Domain.Entities.Card;
using Engine;

// The player's desktop-only progress for the whole run: the unfinished game (game.json), the
// statistics (stats.json) and the puzzles (puzzles.json). Made once in the loader scene and kept across scene changes.
public sealed class Progress : Component
{
    public SavedGameStore SavedGames { get; private set; } = null!;

    public StatisticsStore Statistics { get; private set; } = null!;

    public PuzzleProgress Puzzles { get; private set; } = null!;

    // The puzzle the menu asked the game scene to open, taken by the scene when it is built.
    public PuzzleRequest? PuzzleRequested { get; set; }

    // The record of the puzzle on the board: a puzzle is made afresh each time, never kept as a game to continue.
    public Domain.Entities.GameRecord? PuzzleRecord { get; set; }

    // The stored game that the menu's Continue asked the game scene to open.
    public SavedGame? ContinueRequested { get; set; }

    // The game opened from its text that the game scene is to show in its review.
    public OpenedGame? ReviewRequested { get; set; }

    // The position the review asked the game scene to play on from.
    public PlayOnRequest? PlayOnRequested { get; set; }

    public static Progress Create(World world)
    {
        var holder = world.CreateObject("Progress");
        holder.DontDestroyOnLoad();
        var progress = holder.AddComponent<Progress>();
        var folder = world.Storage.PersistentDataPath;
        progress.SavedGames = new SavedGameStore(folder, world.Log, world.Storage.Saves);
        progress.Statistics = new StatisticsStore(folder, world.Log, world.Storage.Saves);
        progress.Puzzles = new PuzzleProgress(folder, world.Log, world.Storage.Saves);
        return progress;
    }

    public static Progress Of(World world) =>
        world.FindAll<Progress>().FirstOrDefault()
        ?? throw new InvalidOperationException("The loader scene has not made the player's progress.");

    // Keeps the game as it now stands: stored while it can be continued, removed when it is new or over.
    // The guided first game is not kept, since its tips follow its opening moves; a game played on from a
    // position has no tips, and is kept as any other.
    public void Track(GameRecord record, Domain.Entities.Game game, Settings settings)
    {
        if (ReferenceEquals(record, PuzzleRecord))
        {
            return;
        }

        var guided = !record.PlayedOn && !settings.IsTutorialPassed() && settings.GameMode == GameMode.SINGLE_PLAYER;
        if (record.Steps.Count == 0 || game.IsFinished() || guided)
        {
            SavedGames.Remove();
            return;
        }

        SavedGames.Save(record, settings.GameMode, settings.GameDifficulty);
    }

    // A level's row tells how the player does against that level from a new deal. A game played on from a
    // position began where another game (or a pasted text) left it, on a deal and side the player picked, so it is
    // no game of that level's and counts nowhere.
    public static bool CountsInStatistics(GameRecord record) => !record.PlayedOn;

    // A game against the computer left after both sides moved counts as lost, so leaving cannot keep a streak.
    public static bool CountsAsLossWhenAbandoned(SavedGame game) =>
        game.Mode == GameMode.SINGLE_PLAYER && CountsInStatistics(game.Record) && game.Record.Steps.Count >= 2;

    // Forgets a game the player chose to throw away, counting it as lost where leaving would otherwise pay.
    public void Abandoned(SavedGame game)
    {
        SavedGames.Remove();
        if (CountsAsLossWhenAbandoned(game))
        {
            Statistics.Add(game.Difficulty.ToString(), false, null, game.Record.Steps.Count);
        }
    }

    // Counts a finished game under its level, with the moves played in it, and forgets it as an unfinished one.
    public void GameEnded(GameResult result, GameRecord record, Settings settings)
    {
        SavedGames.Remove();
        if (!CountsInStatistics(record))
        {
            return;
        }

        var winner = result.Winner ?? throw new ArgumentException("A finished game has a winner.", nameof(result));
        var level = settings.GameMode == GameMode.TWO_PLAYERS ? StatisticsStore.TwoPlayers : settings.GameDifficulty.ToString();
        var won = settings.GameMode == GameMode.TWO_PLAYERS ? winner.GetGeishaColor() == GeishaColor.BLACK : !winner.IsBot();
        var twoPlayers = settings.GameMode == GameMode.TWO_PLAYERS;
        Statistics.Add(level, won, won || twoPlayers ? result.WinType.ToString() : null, record.Steps.Count);
    }
}
