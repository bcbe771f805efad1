/*
 * Plants damaged, unreadable or newer-version data files in a temporary folder and checks what
 * their owning classes do when they open them. `Good` supplies valid bytes for a file, `Plant`
 * puts one form of damage at its path, and `Open` loads it through its owner in a fresh
 * `HeadlessHost` whose log is then examined. The backup and the damaged file must be in place
 * before `Open`, since recovery happens during loading. Afterwards the tests compare the bytes on
 * disk and count the error lines.
 */
using System.Diagnostics;
using System.Globalization;
using System.Runtime.Versioning;
using System.Text;
using Domain.Entities;
using Domain.Entities.Card;
using Engine.Files;
using Engine.Headless;
using Online;

namespace Game.Tests.SettingsTests;

// Every JSON file of the data folder, opened by its real owner on a damaged copy: the previous good file comes back in
// one line, the damaged one is kept aside, and a file of a newer version is left exactly as it is.
[Collection(SingletonsCollection.Name)]
[SupportedOSPlatform("linux")]
public sealed class DamagedDataFilesTests : IDisposable
{
    /// <summary>
    /// `Damages` crosses these six files with the seven forms below into 42 cases. A file added
    /// here also needs an arm in `Good`, `Impossible` and `Open`, or it falls into their default
    /// arms, which are meant for the online token.
    /// </summary>
    private static readonly string[] Files =
        [StatisticsStore.FileName, SavedGameStore.FileName, Preferences.FileName, GamesServiceStore.FileName, OnlinePlay.FileName, PuzzleProgress.FileName];

    /// <summary>
    /// These strings are matched literally in `Plant`, where an unknown form would be handled as
    /// the missing read permission.
    /// </summary>
    private static readonly string[] Forms =
        ["one byte flipped", "one byte missing", "empty", "a value that cannot be true", "a folder", "a FIFO", "no read permission"];

    /// <summary>
    /// xUnit creates a new instance for each test case, so a case has this folder to itself and
    /// `Dispose` removes it.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("kisetsu-damaged-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    public static TheoryData<string, string> Damages()
    {
        var cases = new TheoryData<string, string>();
        foreach (var file in Files)
        {
            foreach (var form in Forms)
            {
                cases.Add(file, form);
            }
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedFileGivesWayToItsBackupInOneLineAndIsKeptAside(string file, string form)
    {
        string path = Path.Combine(folder, file);
        byte[] good = Good(file);
        File.WriteAllBytes(path + ".bak", good);
        byte[] planted = Plant(file, form, path, good);

        var host = Open(file, asAnotherUser: form == "no read permission", expectValue: true);

        // The file itself must hold the backup's content again; handing the good values to the
        // owner is not enough.
        Assert.Equal(good, File.ReadAllBytes(path));
        var error = Assert.Single(host.LogSink.Errors);
        Assert.StartsWith("Could not read " + file + ": ", error);
        Assert.EndsWith("; kept it as " + file + ".damaged; using its backup " + file + ".bak", error);
        switch (form)
        {
            // A folder has no bytes to compare, so its presence under the new name is the
            // evidence.
            case "a folder":
                Assert.True(Directory.Exists(path + ".damaged"));
                break;
            case "a FIFO":
                // Only the kind is checked: opening a FIFO to read would block for want of a
                // writer.
                Assert.Equal(FileKind.Other, DataFile.KindOf(path + ".damaged"));
                break;
            default:
                // For the missing read permission `planted` equals `good`, as that file's content
                // was intact.
                Assert.Equal(planted, File.ReadAllBytes(path + ".damaged"));
                break;
        }
    }

    [Theory]
    [MemberData(nameof(JsonFiles))]
    public void WithTheFileAndItsBackupDamagedBothAreKeptAsideInOneLine(string file)
    {
        string path = Path.Combine(folder, file);
        byte[] good = Good(file);
        // The file loses its last byte and the backup its first, so the two kept copies differ and
        // a mix-up between them would be noticed.
        File.WriteAllBytes(path, good[..^1]);
        File.WriteAllBytes(path + ".bak", good[1..]);

        var host = Open(file, asAnotherUser: false, expectValue: false);

        var error = Assert.Single(host.LogSink.Errors);
        Assert.EndsWith("; kept it as " + file + ".bak.damaged", error);
        Assert.Equal(good[..^1], File.ReadAllBytes(path + ".damaged"));
        Assert.Equal(good[1..], File.ReadAllBytes(path + ".bak.damaged"));
        // With nothing good left, both names stay free: loading falls back to defaults without
        // writing them out.
        Assert.False(File.Exists(path) || File.Exists(path + ".bak"));
    }

    public static TheoryData<string> JsonFiles() => new(Files);

    [Theory]
    [InlineData(StatisticsStore.FileName)]
    [InlineData(SavedGameStore.FileName)]
    public void AFileOfANewerVersionIsLeftAsItIsAndNothingIsWrittenOverIt(string file)
    {
        string path = Path.Combine(folder, file);
        // The replacement relies on the version being written without spaces. If it matched
        // nothing, the file would stay at version 1 and the checks below would fail.
        byte[] newer = Encoding.UTF8.GetBytes(Encoding.UTF8.GetString(Good(file)).Replace("\"version\":1", "\"version\":2", StringComparison.Ordinal));
        File.WriteAllBytes(path, newer);
        var host = new HeadlessHost(folder, AppContext.BaseDirectory);
        var (log, saves) = (host.World.Log, host.World.Storage.Saves);

        if (file == StatisticsStore.FileName)
        {
            var statistics = new StatisticsStore(folder, log, saves);
            // The file records three games, yet the store starts from zero because it does not
            // take over a newer version's data.
            Assert.Equal(0, statistics.Of("EASY").Games);
            statistics.Add("EASY", won: true, "ROW", 9);
            // The new game counts in memory for this session, though it must not reach the disk.
            Assert.Equal(1, statistics.Of("EASY").Games);
        }
        else
        {
            var games = new SavedGameStore(folder, log, saves);
            Assert.Null(games.Load());
            // Saving and removing are both tried, since either could destroy the newer file.
            games.Save(OneMoveGame(), GameMode.SINGLE_PLAYER, GameDifficulty.HARD);
            games.Remove();
        }

        // Flushes any save still waiting, so a write that was merely postponed would be caught by
        // the comparison below.
        saves.RetryPending();
        Assert.Equal(newer, File.ReadAllBytes(path));
        // The folder holds that one file: no backup, no copy kept aside, no temporary file.
        Assert.Equal([file], Directory.GetFileSystemEntries(folder).Select(Path.GetFileName));
        Assert.Empty(host.LogSink.Errors);
        Assert.Null(saves.Problem);
        // Reported as an ordinary log line; a newer version counts neither as an error nor as a
        // save problem.
        Assert.Single(host.LogSink.Lines, line => line.StartsWith(file + " was written by a newer version of the game (version 2)", StringComparison.Ordinal));
    }

    /// <summary>
    /// Valid content with values that differ from the defaults, so `Open` can tell a restored file
    /// from an empty start: language "ja", player "Ann", two solved days. The last arm serves the
    /// online file, whose token must have exactly the protocol's length.
    /// </summary>
    private static byte[] Good(string file) => file switch
    {
        StatisticsStore.FileName => """{"version":1,"levels":{"EASY":{"games":3,"wins":2,"losses":1,"currentStreak":0,"bestStreak":2,"totalMoves":30,"winTypes":{"ROW":2}}}}"""u8.ToArray(),
        SavedGameStore.FileName => WrittenGame(),
        Preferences.FileName => """{"language":"ja","muteInBackground":false}"""u8.ToArray(),
        GamesServiceStore.FileName => """{"players":{},"signedInPlayer":"Ann","signInDeclined":true}"""u8.ToArray(),
        PuzzleProgress.FileName => """{"version":1,"solvedDates":["2026-12-22","2026-12-23"],"currentStreak":2,"bestStreak":2,"levels":{"MEDIUM":{"solved":3,"helped":1}}}"""u8.ToArray(),
        _ => Encoding.UTF8.GetBytes("{\"token\":\"" + new string('k', Kisetsu.Protocol.PlayerToken.Length) + "\"}"),
    };

    // Parses, but holds what no save of the game writes.
    private static string Impossible(string file, byte[] good) => file switch
    {
        StatisticsStore.FileName => """{"version":1,"levels":{"EASY":{"games":1,"wins":2,"losses":0}}}""",
        SavedGameStore.FileName => Encoding.UTF8.GetString(good).Replace("\"moves\":[[0,0]]", "\"moves\":[[0,9]]", StringComparison.Ordinal),
        Preferences.FileName => """{"language":5}""",
        GamesServiceStore.FileName => """{"players":null}""",
        PuzzleProgress.FileName => """{"version":1,"solvedDates":["2026-12-23","2026-12-22"],"currentStreak":1,"bestStreak":1,"levels":{}}""",
        _ => """{"token":"short"}""",
    };

    /// <summary>
    /// Lets the store write the saved game itself, so the bytes follow its real format. A scratch
    /// folder keeps this write out of the folder under test, and it is deleted even if saving
    /// fails.
    /// </summary>
    private static byte[] WrittenGame()
    {
        var scratch = Directory.CreateTempSubdirectory("kisetsu-game-").FullName;
        try
        {
            new SavedGameStore(scratch, new Engine.Log(new MemoryLogSink())).Save(OneMoveGame(), GameMode.SINGLE_PLAYER, GameDifficulty.HARD);
            return File.ReadAllBytes(Path.Combine(scratch, SavedGameStore.FileName));
        }
        finally
        {
            Directory.Delete(scratch, recursive: true);
        }
    }

    private static GameRecord OneMoveGame()
    {
        // Pairs every feature with every plant in a fixed order, so the deal is the same in each
        // run.
        var deal = Board.AllFeatures.SelectMany(feature => Board.AllPlants.Select(plant => new Card(feature, plant))).ToList();
        var record = new GameRecord(deal, leftIsBot: false, rightIsBot: true);
        // This step is stored as `[[0,0]]`, the text that `Impossible` looks for and turns into
        // `[[0,9]]`.
        record.Add(new Step(0, 0));
        return record;
    }

    /// <summary>
    /// Puts the damage at `path` and returns the bytes expected later in the `.damaged` copy. A
    /// folder and a FIFO return early with an empty array, because there is no content to write or
    /// compare.
    /// </summary>
    private byte[] Plant(string file, string form, string path, byte[] good)
    {
        byte[] planted;
        switch (form)
        {
            case "one byte flipped":
                planted = [.. good];
                // Inverts all eight bits of the middle byte. In ASCII text 0x61 becomes 0x9E,
                // which is not valid UTF-8 on its own, so the file cannot be read as proper JSON.
                planted[planted.Length / 2] ^= 0xFF;
                break;
            case "one byte missing":
                planted = good[..^1];
                break;
            case "empty":
                planted = [];
                break;
            case "a value that cannot be true":
                // Well-formed JSON that breaks a rule between values, for example two wins out of
                // one game, or solved dates in falling order.
                planted = Encoding.UTF8.GetBytes(Impossible(file, good));
                // Guards the text replacement for the saved game: had it matched nothing, the test
                // would plant an undamaged file.
                Assert.NotEqual(good, planted);
                break;
            case "a folder":
                // Creates the folder at `path` together with a child, so the owner meets a folder
                // that is not empty.
                Directory.CreateDirectory(Path.Combine(path, "inside"));
                return [];
            case "a FIFO":
                using (var mkfifo = Process.Start("mkfifo", path))
                {
                    // The FIFO must exist before the owner opens the path.
                    mkfifo.WaitForExit();
                }

                return [];
            default:
                // The owner opens it as another user, for whom the folder is writable and the file is not readable.
                File.SetUnixFileMode(folder, (UnixFileMode)0x1FF);
                // Written before the permissions are taken away in the next step.
                File.WriteAllBytes(path, good);
                File.SetUnixFileMode(path, UnixFileMode.None);
                return good;
        }

        File.WriteAllBytes(path, planted);
        return planted;
    }

    // Opens the file through its owner; with `expectValue`, the owner holds the good file's values.
    private HeadlessHost Open(string file, bool asAnotherUser, bool expectValue)
    {
        var host = new HeadlessHost(folder, AppContext.BaseDirectory, CultureInfo.GetCultureInfo("en-US"));
        // A local function, so the same loading code can run directly or be handed to
        // `AsAnotherUser`. The host is created outside it, by the test's own user.
        void Load()
        {
            var (log, saves) = (host.World.Log, host.World.Storage.Saves);
            switch (file)
            {
                case StatisticsStore.FileName:
                    // Creating the store is enough to make it read its file. The value is not
                    // checked here, so `expectValue` has no effect in this case; the callers still
                    // check the files and the log.
                    _ = new StatisticsStore(folder, log, saves);
                    break;
                case SavedGameStore.FileName:
                    Assert.Equal(expectValue, new SavedGameStore(folder, log, saves).Load() is not null);
                    break;
                case Preferences.FileName:
                    // "ja" comes from the good file; without it the language falls back to the
                    // system choice.
                    Assert.Equal(expectValue ? "ja" : LanguageChoice.System, host.World.CreateObject("Preferences").AddComponent<Preferences>().Data.Language);
                    break;
                case GamesServiceStore.FileName:
                    Assert.Equal(expectValue ? "Ann" : null, new GamesServiceStore(folder, log, saves).Load().SignedInPlayer);
                    break;
                case PuzzleProgress.FileName:
                    // The good file lists two solved dates; a fresh start has none.
                    Assert.Equal(expectValue ? 2 : 0, new PuzzleProgress(folder, log, saves).DaysSolved);
                    break;
                default:
                    OnlinePlay.Create(host.World);
                    break;
            }
        }

        if (asAnotherUser)
        {
            DataFolderTrouble.AsAnotherUser(Load);
        }
        else
        {
            Load();
        }

        return host;
    }
}
