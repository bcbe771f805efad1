/*
 * Checks that files held in memory reach the disk, or stay removed, when the data folder fails for
 * a while. Each test works in its own temporary folder: it saves through SavedGameStore or the
 * settings harness, makes the folder read-only, full or missing, then calls RetryPending on the
 * world's SaveHealth and looks at the files. Writes may run on a worker thread, so the tests use
 * RetryPending to bring pending work to an end before reading a file, and step the host until
 * Problem shows the outcome. A fresh SavedGameStore then plays the part of the next run.
 */
using System.Runtime.Versioning;
using System.Text;
using Domain.Entities;
using Domain.Entities.Card;
using Engine;
using Engine.Headless;
using Online;

namespace Game.Tests.SettingsTests;

// The stories in which a later change used to be undone or a file held in memory used to be lost.
[Collection(SingletonsCollection.Name)]
[SupportedOSPlatform("linux")]
public sealed class NothingLostTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so no two cases share this folder.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("kisetsu-nothing-lost-").FullName;

    private string GamePath => Path.Combine(folder, SavedGameStore.FileName);

    public void Dispose()
    {
        // The folder may be gone already: the settings harness deletes the same one when it is
        // disposed, and that happens first.
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void AGameWonWhileItsLastMoveCouldNotBeSavedNeverComesBack()
    {
        DataFolderTrouble.AsTheWriter(() =>
        {
            var (host, saves, games, record) = AGameWithItsFirstMoveOnDisk();
            // The baseline for the read-only part: the file must keep exactly these bytes while
            // nothing can be written.
            byte[] firstMove = File.ReadAllBytes(GamePath);

            using (DataFolderTrouble.ReadOnly(folder))
            {
                // Two requests pile up here, a save of the second move and then a removal. The
                // later one must win once the folder can be written again; replaying the save
                // would bring a finished game back.
                record.Add(new Step(0, 1));
                games.Save(record, GameMode.SINGLE_PLAYER, GameDifficulty.EASY);
                games.Remove();
                saves.RetryPending();
                Assert.Equal(firstMove, File.ReadAllBytes(GamePath));
            }

            // The failure happened on the writer thread and shows in Problem only after some
            // frames, hence the stepping. The folder is writable again by now, so the next retry
            // can carry the removal out.
            Assert.True(host.StepUntil(() => saves.Problem is not null));
            saves.RetryPending();

            // The backup has to go too, since it would hold an older state of the same finished
            // game.
            Assert.False(File.Exists(GamePath) || File.Exists(GamePath + ".bak"));
            Assert.Null(new SavedGameStore(folder, host.World.Log).Load());
            // Three attempts at most touch the removal, yet a lasting failure gets one log line.
            // The predicate leaves other error lines out of the count.
            Assert.Single(host.LogSink.Errors, line => line.StartsWith("Could not remove game.json: ", StringComparison.Ordinal));
        });
    }

    [FullDiskFact]
    public void AGameWonOnAFullDiskAfterAMoveThatCouldNotBeSavedNeverComesBack()
    {
        var (host, saves, games, record) = AGameWithItsFirstMoveOnDisk();

        // The tmpfs that stands for the full disk goes with its files when disposed: everything is checked on it.
        using var full = DataFolderTrouble.Full(folder);
        // Unlike the read-only story, the save is tried and seen to fail before the game is
        // removed, so the removal has to replace a save that is already waiting for another try.
        record.Add(new Step(0, 1));
        games.Save(record, GameMode.SINGLE_PLAYER, GameDifficulty.EASY);
        saves.RetryPending();
        Assert.True(host.StepUntil(() => saves.Problem is not null));
        games.Remove();
        saves.RetryPending();
        // Freeing the space makes a waiting save possible again. If the second move were still
        // queued, this retry would write it and the game would return.
        full.Free();
        saves.RetryPending();

        Assert.False(File.Exists(GamePath));
        Assert.Null(new SavedGameStore(folder, host.World.Log).Load());
        // The whole list is compared, so the removal must not have logged an error of its own.
        Assert.Equal(["Could not save game.json: the disk is full"], host.LogSink.Errors);
        Assert.True(host.StepUntil(() => saves.Problem is null), "the removal that worked still counts as a failure");
    }

    [Fact]
    public void MovesAreWrittenOffTheMainThreadInTheirOrderAndTheNewestWins()
    {
        // With the gate shut, the three saves below are all asked for before the first write can
        // begin.
        var writer = new GatedWorkerPool();
        var host = new HeadlessHost(folder, AppContext.BaseDirectory, fileWorkers: writer);
        var saves = host.World.Storage.Saves;
        var games = new SavedGameStore(folder, host.World.Log, saves);
        var record = Game(moves: 0);
        var cells = new[] { new Step(0, 0), new Step(0, 1), new Step(0, 2) };

        foreach (var cell in cells)
        {
            record.Add(cell);
            games.Save(record, GameMode.TWO_PLAYERS, GameDifficulty.EASY);
        }

        // Save has returned three times with nothing on disk, and waiting for a turn is not
        // counted as a problem.
        Assert.False(File.Exists(GamePath));
        Assert.False(saves.Problem is not null);
        // The gate has to open before RetryPending, which is relied on to finish the write: the
        // file is read straight after it.
        writer.Open();
        saves.RetryPending();

        // Asked three times before its turn, the file was written once, with the newest game: no backup of an older one.
        Assert.Equal(3, new SavedGameStore(folder, host.World.Log).Load()!.Record.Steps.Count);
        Assert.False(File.Exists(GamePath + ".bak"));
        // No RetryPending follows, so the removal must have taken effect by the time Remove
        // returns.
        games.Remove();
        Assert.False(File.Exists(GamePath));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void FilesHeldInMemoryAreWrittenAgainWhenTheDataFolderWasRemoved(bool savedAgainBeforeTheEnd)
    {
        // A token of the protocol's own length, put on disk before the run starts so that
        // OnlinePlay finds it there and holds it in memory.
        string token = "{\"token\":\"" + new string('t', Kisetsu.Protocol.PlayerToken.Length) + "\"}";
        File.WriteAllText(Path.Combine(folder, OnlinePlay.FileName), token);
        using var run = SettingsHarness.StartInPrepared(folder);
        var preferences = run.Host.World.CreateObject("Preferences").AddComponent<Preferences>();
        OnlinePlay.Create(run.Host.World);
        preferences.SetLanguage("ru");
        // Taken after the language change, so a rewrite from older values would not match.
        byte[] kept = File.ReadAllBytes(Path.Combine(folder, Preferences.FileName));

        // The files vanish while the run still holds their contents, which leaves memory as the
        // only source for them.
        Directory.Delete(folder, recursive: true);
        if (savedAgainBeforeTheEnd)
        {
            // Saving one file, the settings, must bring the others back as well; the other branch
            // changes nothing and only retries.
            run.Store.AcceptLogIn();
        }
        else
        {
            run.Host.World.Storage.Saves.RetryPending();
        }

        // Reading StoredFile throws if the settings file is missing, so this proves it was written
        // again in both cases. The flag is true only where the log-in was accepted.
        Assert.Equal(savedAgainBeforeTheEnd, run.StoredFile.acceptedLogIn);
        Assert.Equal(kept, File.ReadAllBytes(Path.Combine(folder, Preferences.FileName)));
        Assert.Equal(token, File.ReadAllText(Path.Combine(folder, OnlinePlay.FileName)));
        Assert.Empty(run.Host.LogSink.Errors);
    }

    // A run whose game.json is written by a writer thread, with a game against the computer one move in, on disk.
    private (HeadlessHost Host, Engine.Files.SaveHealth Saves, SavedGameStore Games, GameRecord Record) AGameWithItsFirstMoveOnDisk()
    {
        var host = new HeadlessHost(folder, AppContext.BaseDirectory, fileWorkers: new ThreadWorkerPool());
        var saves = host.World.Storage.Saves;
        var games = new SavedGameStore(folder, host.World.Log, saves);
        var record = Game(moves: 1);
        games.Save(record, GameMode.SINGLE_PLAYER, GameDifficulty.EASY);
        // Gets the first move onto the disk before returning; the callers read the file or break
        // the folder right away.
        saves.RetryPending();
        return (host, saves, games, record);
    }

    /// <summary>
    /// The deal pairs each feature with each plant. Any opening moves make the right side a bot, so
    /// Game(1) is a game against the computer holding Step(0, 0), and the callers go on with
    /// Step(0, 1); Game(0) is an empty game for two players.
    /// </summary>
    private static GameRecord Game(int moves)
    {
        var deal = Board.AllFeatures.SelectMany(feature => Board.AllPlants.Select(plant => new Card(feature, plant))).ToList();
        var record = new GameRecord(deal, leftIsBot: false, rightIsBot: moves > 0);
        for (var move = 0; move < moves; move++)
        {
            record.Add(new Step(0, move));
        }

        return record;
    }

    // A writer thread that starts its work only once the test opens the gate.
    private sealed class GatedWorkerPool : IWorkerPool
    {
        /// <summary>
        /// Once set, this event stays set, so work started after Open passes without waiting.
        /// </summary>
        private readonly ManualResetEventSlim gate = new();
        private readonly ThreadWorkerPool threads = new();

        public void Open() => gate.Set();

        public void Start(Action work)
        {
            // The wait sits inside the work, on the worker thread; the caller of Start is not held
            // up. The time limit turns a forgotten Open into a failure instead of a hang.
            threads.Start(() =>
            {
                Assert.True(gate.Wait(TimeSpan.FromMinutes(1)), "the test never opened the gate");
                work();
            });
        }
    }
}
