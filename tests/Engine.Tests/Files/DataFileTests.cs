/*
 * Exercises reading and writing of data files on a real disk: DataFile's refusals, atomic
 * replacement and backups, and on top of it JsonDataFile's handling of damage, failed saves,
 * retries and removals. Each test works in its own temporary folder, and FolderSwappedForAFile
 * makes that folder unusable for a while to provoke failures. Errors are observed through a
 * MemoryLogSink or a SaveHealth, and the disk is then inspected for its contents and for
 * leftovers. The tests rely on Unix features such as mkfifo, /dev/zero and stat.
 */
using System.Diagnostics;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Engine.Files;
using Engine.Headless;

namespace Engine.Tests.Files;

public sealed class DataFileTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so no case sees another's files.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("kisetsu-datafile-").FullName;

    /// <summary>
    /// Deleting recursively removes symbolic links themselves and leaves their targets alone.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The first value selects a case in the test's switch, with "too large" falling to its
    /// default; the second is the whole expected message.
    /// </summary>
    public static TheoryData<string, string> UnreadablePaths => new()
    {
        { "folder", "it is a folder, not a file" },
        { "fifo", "it is not a regular file" },
        { "link to /dev/zero", "it is not a regular file" },
        { "too large", "it is larger than 16 bytes" },
    };

    [Theory]
    [MemberData(nameof(UnreadablePaths))]
    public void AnythingButASmallRegularFileIsRefusedAtOnceWithItsReason(string kind, string reason)
    {
        string path = Path.Combine(folder, "data");
        switch (kind)
        {
            case "folder":
                Directory.CreateDirectory(path);
                break;
            case "fifo":
                // The wait makes sure the pipe exists before it is read. A pipe without a writer
                // would block an ordinary open, so the refusal has to come without waiting for
                // data.
                Process.Start("mkfifo", path).WaitForExit();
                break;
            case "link to /dev/zero":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            default:
                // One byte more than the limit of 16 passed to Read.
                File.WriteAllBytes(path, new byte[17]);
                break;
        }

        var failure = Assert.Throws<DataFileException>(() => DataFile.Read(path, maxBytes: 16));
        Assert.Equal(reason, failure.Message);
    }

    [Fact]
    public void AMissingFileReadsAsNothingAndALinkToARegularFileReadsThroughIt()
    {
        string target = Path.Combine(folder, "target");
        File.WriteAllText(target, "kept");
        string link = Path.Combine(folder, "link");
        File.CreateSymbolicLink(link, target);

        // Absence is a normal answer, null, and not a DataFileException.
        Assert.Null(DataFile.Read(Path.Combine(folder, "missing"), 16));
        Assert.Equal("kept", Encoding.UTF8.GetString(DataFile.Read(link, 16)!));
    }

    [Fact]
    public void AWriteReplacesALinkAtItsPathInsteadOfWritingThroughItAndKeepsTheOldFileAsBackup()
    {
        string victim = Path.Combine(folder, "victim");
        File.WriteAllText(victim, "untouched");
        string path = Path.Combine(folder, "data");
        File.CreateSymbolicLink(path, victim);

        // Without a backup path the link is simply replaced by a regular file, and the file it
        // pointed to keeps its text.
        DataFile.Write(path, stream => stream.Write("new"u8));
        Assert.Equal("untouched", File.ReadAllText(victim));
        Assert.Equal("new", File.ReadAllText(path));

        DataFile.Write(path, stream => stream.Write("newer"u8), backupPath: path + ".bak");
        Assert.Equal("newer", File.ReadAllText(path));
        Assert.Equal("new", File.ReadAllText(path + ".bak"));
        // The full listing also proves that no temporary file stays behind. It is sorted because
        // the file system promises no order.
        Assert.Equal(["data", "data.bak", "victim"], Directory.GetFileSystemEntries(folder).Select(Path.GetFileName).Order());

        File.Delete(path + ".bak");
        // With a folder at the backup's name no backup can be put there, but the new data must
        // still be saved.
        Directory.CreateDirectory(path + ".bak");
        DataFile.Write(path, stream => stream.Write("newest"u8), backupPath: path + ".bak");
        Assert.Equal("newest", File.ReadAllText(path));
    }

    [Fact]
    public void AWriteThatFailsLeavesTheOldFileAndNoTemporaryFile()
    {
        string path = Path.Combine(folder, "data");
        File.WriteAllText(path, "old");

        // The callback fails in the middle of the write. Its IOException surfaces as a
        // DataFileException with the same message, and the old contents must survive.
        var failure = Assert.Throws<DataFileException>(() => DataFile.Write(path, _ => throw new IOException("the disk is full")));
        Assert.Equal("the disk is full", failure.Message);
        Assert.Equal("old", File.ReadAllText(path));
        Assert.Equal(["data"], Directory.GetFileSystemEntries(folder).Select(Path.GetFileName));
    }

    [Fact]
    public void ADamagedJsonFileIsLoggedOnceAndKeptAsideAndAFailedSaveIsLoggedOncePerCause()
    {
        var sink = new MemoryLogSink();
        var file = new JsonDataFile<Sample>(folder, "sample.json", 1024, SampleShape, new Log(sink));
        File.WriteAllText(file.FullPath, "{ not json");

        Assert.Null(file.Load());
        Assert.Single(sink.Errors);
        // Only the start and end are compared, since the middle holds the JSON parser's own
        // wording.
        Assert.StartsWith("Could not read sample.json: it is not valid: ", sink.Errors[0]);
        Assert.EndsWith("; kept it as sample.json.damaged", sink.Errors[0]);
        Assert.Equal("{ not json", File.ReadAllText(file.FullPath + ".damaged"));

        using (FolderSwappedForAFile())
        {
            Assert.False(file.Save(new Sample(1)));
            Assert.False(file.Save(new Sample(2)));
            // One error comes from the damaged load and one from the two failed saves together,
            // because the second failed for the same cause.
            Assert.Equal(2, sink.Errors.Count);
            Assert.NotNull(file.LastSaveProblem);
        }

        // The same object must recover once the folder is back, and a successful save clears the
        // remembered problem.
        Assert.True(file.Save(new Sample(3)));
        Assert.Null(file.LastSaveProblem);
        Assert.Equal(new Sample(3), file.Load());
    }

    [Fact]
    public void AFolderWhereTheFileBelongsIsMovedAsideAndTheSaveIsMade()
    {
        var sink = new MemoryLogSink();
        var file = new JsonDataFile<Sample>(folder, "sample.json", 1024, SampleShape, new Log(sink));
        // This creates a folder at the file's own path with a child in it; the child later shows
        // that the folder was moved aside whole, not emptied.
        Directory.CreateDirectory(Path.Combine(file.FullPath, "inside"));

        Assert.True(file.Save(new Sample(4)));

        Assert.Equal(new Sample(4), file.Load());
        Assert.True(Directory.Exists(Path.Combine(file.FullPath + ".damaged", "inside")));
        Assert.Equal(["sample.json: a folder stood where the file belongs; kept it as sample.json.damaged"], sink.Lines);
    }

    [Fact]
    public void TheReplacedFileBecomesTheBackupWithoutEverLeavingItsName()
    {
        string path = Path.Combine(folder, "data");
        File.WriteAllText(path, "old");
        var oldFile = new FileInfo(path);
        // Read before the write, because afterwards the name leads to a different inode.
        long oldIdentity = Inode(path);

        DataFile.Write(path, stream => stream.Write("new"u8), backupPath: path + ".bak");

        // The backup is the very file that stood under the name (a second name for it), not a moved or copied one.
        Assert.Equal(oldIdentity, Inode(path + ".bak"));
        Assert.Equal(("new", "old"), (File.ReadAllText(path), File.ReadAllText(path + ".bak")));
        Assert.Equal(["data", "data.bak"], Directory.GetFileSystemEntries(folder).Select(Path.GetFileName).Order());
        Assert.True(oldFile.Exists);
    }

    [Fact]
    public void OnlyTheStaleTemporaryFilesOfThisGamesSavesAreRemovedAtStart()
    {
        var longAgo = new DateTime(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        // Names that qualify for removal have a leading dot, the file's name, 16 lower-case hex
        // digits and the ending .tmp.
        string[] stale = [".settings.dat.0123456789abcdef.tmp", ".game.json.fedcba9876543210.tmp", ".settings.dat.bak.00000000deadbeef.tmp"];
        // Each name misses the pattern in its own way: a further ending, no hex part, no leading
        // dot, upper-case digits, or an ordinary data file.
        string[] kept = [".settings.dat.0123456789abcdef.tmp.keep", ".notes.tmp", "plain.0123456789abcdef.tmp", ".game.json.0123456789ABCDEF.tmp", "settings.dat"];
        foreach (var name in stale.Concat(kept))
        {
            File.WriteAllText(Path.Combine(folder, name), name);
            // The kept names are made just as old, so that only their form can save them.
            File.SetLastWriteTimeUtc(Path.Combine(folder, name), longAgo);
        }

        // This name fits the pattern, but the file has just been written, so its age alone must
        // protect it.
        string fresh = Path.Combine(folder, ".stats.json.aaaaaaaaaaaaaaaa.tmp");
        File.WriteAllText(fresh, "being written by another copy of the game");

        // Constructing the host is what runs the cleanup; it gets the real clock, the one the
        // fresh file's time comes from.
        var host = new HeadlessHost(folder, AppContext.BaseDirectory, localNow: () => DateTime.Now);

        Assert.Equal(kept.Append(Path.GetFileName(fresh)).Order(), Directory.GetFiles(folder).Select(Path.GetFileName).Order());
        Assert.Contains("DataFolder: removed 3 temporary files of unfinished saves", host.LogSink.Lines);
    }

    [Fact]
    public void AValueThatParsesButCannotBeUsedIsDamageToo()
    {
        var sink = new MemoryLogSink();
        var file = new JsonDataFile<Sample>(folder, "sample.json", 1024, SampleShape, new Log(sink));
        File.WriteAllText(file.FullPath, """{"Count":-1}""");

        // The check returns a reason for refusal, or null to accept. The reason goes into the log
        // line, and the file is set aside like one that does not parse.
        Assert.Null(file.Load(sample => sample.Count < 0 ? "a negative count" : null));
        Assert.Equal(["Could not read sample.json: a negative count; kept it as sample.json.damaged"], sink.Errors);
    }

    [Fact]
    public void AWriteWhereAFolderStandsOrIntoAFileForAFolderIsRefusedBeforeAnythingIsMade()
    {
        string path = Path.Combine(folder, "data");
        Directory.CreateDirectory(path);
        // Unlike JsonDataFile.Save, the plain write does not move the folder out of the way; it
        // throws.
        var inTheWay = Assert.Throws<DataFileException>(() => DataFile.Write(path, stream => stream.Write("new"u8)));

        string notAFolder = Path.Combine(folder, "plain");
        File.WriteAllText(notAFolder, "file");
        var fileForFolder = Assert.Throws<DataFileException>(() => DataFile.Write(Path.Combine(notAFolder, "data"), stream => stream.Write("new"u8)));

        Assert.Equal(("a folder stands where data belongs", DataFileProblem.NotAFile), (inTheWay.Message, inTheWay.Problem));
        Assert.Equal(("the data folder " + notAFolder + " is a file, not a folder", DataFileProblem.NotAFile), (fileForFolder.Message, fileForFolder.Problem));
        // Neither refused write may leave a temporary file or change what stood there.
        Assert.Equal(["data", "plain"], Directory.GetFileSystemEntries(folder).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void AJsonValueLargerThanTheReaderTakesIsNeverWrittenAndSavesAreReportedToTheRunsHealth()
    {
        var health = new SaveHealth();
        // The limit of 12 bytes admits {"Count":1}, which takes 11, but not the nine-digit count,
        // which takes 19.
        var file = new JsonDataFile<Sample>(folder, "sample.json", 12, SampleShape, new Log(new MemoryLogSink()), health);

        Assert.True(file.Save(new Sample(1)));
        Assert.False(file.Save(new Sample(123_456_789)));

        Assert.Equal("it would be larger than the 12 bytes it may hold", health.Problem?.Message);
        // The refused save must leave the earlier file readable, and the next save that fits
        // clears the reported problem.
        Assert.Equal(new Sample(1), file.Load());
        Assert.True(file.Save(new Sample(2)));
        Assert.Null(health.Problem);
    }

    [Fact]
    public void AFailedJsonSaveIsMadeWhenThePendingSavesAreRetried()
    {
        var health = new SaveHealth();
        var file = new JsonDataFile<Sample>(folder, "sample.json", 1024, SampleShape, new Log(new MemoryLogSink()), health);
        using (FolderSwappedForAFile())
        {
            Assert.False(file.Save(new Sample(7)));
            // A retry while the folder is still missing fails again and must keep the save
            // pending; the retry after the swap ends then writes it.
            health.RetryPending();
            Assert.NotNull(health.Problem);
        }

        health.RetryPending();
        Assert.Null(health.Problem);
        Assert.Equal(new Sample(7), file.Load());
    }

    [Fact]
    public void ARemovalAskedBeforeTheFileWasReadRemovesItAndItsBackup()
    {
        var file = new JsonDataFile<Sample>(folder, "sample.json", 1024, SampleShape, new Log(new MemoryLogSink()), new SaveHealth());
        File.WriteAllText(file.FullPath, """{"Count":1}""");
        File.WriteAllText(file.FullPath + ".bak", """{"Count":0}""");

        // Nothing has been loaded, so the removal cannot depend on a remembered state. The second
        // call finds nothing left and must pass quietly.
        file.Delete();
        file.Delete();

        Assert.Empty(Directory.GetFileSystemEntries(folder));
    }

    [Theory]
    [InlineData("a save that failed, then a removal that failed", false)]
    [InlineData("a removal that failed, then a save that failed", true)]
    public void ARetryWritesTheNewestStateAndARemovalIsAStateLikeAnyOther(string story, bool savedLast)
    {
        var sink = new MemoryLogSink();
        var health = new SaveHealth();
        var file = new JsonDataFile<Sample>(folder, "sample.json", 1024, SampleShape, new Log(sink), health);
        // Puts a first state on disk, which comes back with the folder and so must be overwritten
        // or removed by the later retry.
        Assert.True(file.Save(new Sample(1)), story);
        using (FolderSwappedForAFile())
        {
            if (savedLast)
            {
                file.Delete();
                Assert.False(file.Save(new Sample(2)));
            }
            else
            {
                Assert.False(file.Save(new Sample(2)));
                file.Delete();
            }

            // This retry fails too, and must not lose which request was the newest.
            health.RetryPending();
        }

        Assert.NotNull(health.Problem);
        Assert.True(File.Exists(file.FullPath), "the folder came back with the first state");
        health.RetryPending();

        Assert.Null(health.Problem);
        // After a removal Load gives null. After a save the retry has turned the first state into
        // the backup, whereas a removal takes the backup as well.
        Assert.Equal(savedLast ? new Sample(2) : null, file.Load());
        Assert.Equal(savedLast, File.Exists(file.FullPath + ".bak"));
        Assert.Contains(sink.Errors, line => line.StartsWith(savedLast ? "Could not save sample.json: " : "Could not remove sample.json: ", StringComparison.Ordinal));
    }

    /// <summary>
    /// Prints the inode number with the stat command. Two names with the same number on one file
    /// system are the same file. Parsing tolerates the line break at the end of the output.
    /// </summary>
    private static long Inode(string path) => long.Parse(
        Process.Start(new ProcessStartInfo("stat", ["-c", "%i", path]) { RedirectStandardOutput = true })!.StandardOutput.ReadToEnd(),
        System.Globalization.CultureInfo.InvariantCulture);

    // The data folder is taken away and a plain file stands at its path, so that every write and removal fails
    // even for root; disposing puts the folder back as it was.
    private IDisposable FolderSwappedForAFile()
    {
        // A sibling path keeps the move on the same volume, where Directory.Move works as a
        // rename.
        string away = folder + ".away";
        Directory.Move(folder, away);
        File.WriteAllText(folder, "not a folder");
        return new Undo(() =>
        {
            // The plain file has to go first, because Directory.Move refuses a destination that
            // exists. The swap must be undone before the test's own Dispose, which deletes the
            // folder as a directory.
            File.Delete(folder);
            Directory.Move(away, folder);
        });
    }

    private sealed class Undo(Action undo) : IDisposable
    {
        public void Dispose() => undo();
    }

    /// <summary>
    /// A record compares by value, so a loaded Sample equals the saved one.
    /// </summary>
    private sealed record Sample(int Count);

    // The tests' own shape, by reflection: the game's files pass theirs, made at build time.
    private static JsonTypeInfo<Sample> SampleShape => (JsonTypeInfo<Sample>)JsonSerializerOptions.Default.GetTypeInfo(typeof(Sample));
}
