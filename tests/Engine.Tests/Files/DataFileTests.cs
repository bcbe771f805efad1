/*
 * Checks reading and writing of small data files against a real folder on disk. The first tests
 * drive DataFile directly with links, pipes, folders and failing writers; the later ones go
 * through JsonDataFile, which adds a size limit, logging, keeping damaged files aside and
 * reporting to SaveHealth. Folders put at a file's path serve as a failure that can be switched on
 * and off.
 */
using System.Diagnostics;
using System.Text;
using System.Text.Json;
using Engine.Files;
using Engine.Headless;

namespace Engine.Tests.Files;

public sealed class DataFileTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each gets its own empty folder, and
    /// Dispose removes it with whatever the test left there.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("kisetsu-datafile-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The first value picks what the test puts on disk, the second is the exact message expected.
    /// "too large" has no case of its own in the switch and falls to the default.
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
                // Waiting for the command makes sure the pipe exists before the read. Opening a
                // pipe that has no writer normally blocks, so a reader that did not check the kind
                // first would hang the test.
                Process.Start("mkfifo", path).WaitForExit();
                break;
            case "link to /dev/zero":
                // The target never ends, so it has to be refused by its kind; reading it to the
                // end would not finish.
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            default:
                // One byte over the limit of 16 passed below.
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

        // A missing file is an ordinary answer, null, while an unsuitable one throws.
        Assert.Null(DataFile.Read(Path.Combine(folder, "missing"), 16));
        Assert.Equal("kept", Encoding.UTF8.GetString(DataFile.Read(link, 16)!));
    }

    [Fact]
    public void AWriteReplacesALinkAtItsPathInsteadOfWritingThroughIt_AndKeepsTheOldFileAsBackup()
    {
        string victim = Path.Combine(folder, "victim");
        File.WriteAllText(victim, "untouched");
        string path = Path.Combine(folder, "data");
        // The link points at a file that must keep its text: after the write, the path holds a
        // file of its own.
        File.CreateSymbolicLink(path, victim);

        DataFile.Write(path, stream => stream.Write("new"u8));
        Assert.Equal("untouched", File.ReadAllText(victim));
        Assert.Equal("new", File.ReadAllText(path));

        DataFile.Write(path, stream => stream.Write("newer"u8), backupPath: path + ".bak");
        Assert.Equal("newer", File.ReadAllText(path));
        Assert.Equal("new", File.ReadAllText(path + ".bak"));
        // The full listing also proves that neither write left a temporary file behind.
        Assert.Equal(["data", "data.bak", "victim"], Directory.GetFileSystemEntries(folder).Select(Path.GetFileName).Order());

        File.Delete(path + ".bak");
        // With a folder in the backup's place the old file cannot be kept there, yet the new
        // content must still be written.
        Directory.CreateDirectory(path + ".bak");
        DataFile.Write(path, stream => stream.Write("newest"u8), backupPath: path + ".bak");
        Assert.Equal("newest", File.ReadAllText(path));
    }

    [Fact]
    public void AWriteThatFailsLeavesTheOldFileAndNoTemporaryFile()
    {
        string path = Path.Combine(folder, "data");
        File.WriteAllText(path, "old");

        // The writer callback fails before it produces anything; its IOException comes back as a
        // DataFileException with the same message.
        var failure = Assert.Throws<DataFileException>(() => DataFile.Write(path, _ => throw new IOException("the disk is full")));
        Assert.Equal("the disk is full", failure.Message);
        Assert.Equal("old", File.ReadAllText(path));
        Assert.Equal(["data"], Directory.GetFileSystemEntries(folder).Select(Path.GetFileName));
    }

    [Fact]
    public void ADamagedJsonFileIsLoggedOnceAndKeptAside_AndAFailedSaveIsLoggedOncePerCause()
    {
        var sink = new MemoryLogSink();
        var file = new JsonDataFile<Sample>(folder, "sample.json", 1024, new JsonSerializerOptions(), new Log(sink));
        File.WriteAllText(file.FullPath, "{ not json");

        // One load does three things: it returns null, logs a single error, and moves the text to
        // a name ending in .damaged.
        Assert.Null(file.Load());
        Assert.Single(sink.Errors);
        Assert.StartsWith("Could not read sample.json: it is not valid: ", sink.Errors[0]);
        Assert.EndsWith("; kept it as sample.json.damaged", sink.Errors[0]);
        Assert.Equal("{ not json", File.ReadAllText(file.FullPath + ".damaged"));

        // A folder can be made here only because the load moved the damaged file away. It makes
        // both saves fail for the same cause, so the error count rises from one to two, not three.
        Directory.CreateDirectory(file.FullPath);
        Assert.False(file.Save(new Sample(1)));
        Assert.False(file.Save(new Sample(2)));
        Assert.Equal(2, sink.Errors.Count);
        Assert.NotNull(file.LastSaveProblem);

        Directory.Delete(file.FullPath);
        Assert.True(file.Save(new Sample(3)));
        Assert.Null(file.LastSaveProblem);
        Assert.Equal(new Sample(3), file.Load());
    }

    [Fact]
    public void AValueThatParsesButCannotBeUsedIsDamageToo()
    {
        var sink = new MemoryLogSink();
        var file = new JsonDataFile<Sample>(folder, "sample.json", 1024, new JsonSerializerOptions(), new Log(sink));
        File.WriteAllText(file.FullPath, """{"Count":-1}""");

        // The check returns a reason to reject the value or null to accept it; the reason takes
        // the place of the parser's message in the log.
        Assert.Null(file.Load(sample => sample.Count < 0 ? "a negative count" : null));
        Assert.Equal(["Could not read sample.json: a negative count; kept it as sample.json.damaged"], sink.Errors);
    }

    [Fact]
    public void AWriteWhereAFolderStandsOrIntoAFileForAFolderIsRefusedBeforeAnythingIsMade()
    {
        string path = Path.Combine(folder, "data");
        Directory.CreateDirectory(path);
        var inTheWay = Assert.Throws<DataFileException>(() => DataFile.Write(path, stream => stream.Write("new"u8)));

        // Here the parent of the target path is itself a plain file, so the data file could not be
        // created under it.
        string notAFolder = Path.Combine(folder, "plain");
        File.WriteAllText(notAFolder, "file");
        var fileForFolder = Assert.Throws<DataFileException>(() => DataFile.Write(Path.Combine(notAFolder, "data"), stream => stream.Write("new"u8)));

        Assert.Equal(("a folder stands where data belongs", DataFileProblem.NotAFile), (inTheWay.Message, inTheWay.Problem));
        Assert.Equal(("the data folder " + notAFolder + " is a file, not a folder", DataFileProblem.NotAFile), (fileForFolder.Message, fileForFolder.Problem));
        // Only the two entries the test made itself are there, so neither refusal left anything
        // behind.
        Assert.Equal(["data", "plain"], Directory.GetFileSystemEntries(folder).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void AJsonValueLargerThanTheReaderTakesIsNeverWritten_AndSavesAreReportedToTheRunsHealth()
    {
        var health = new SaveHealth();
        // The limit of 12 bytes sits between the two values: {"Count":1} takes 11 bytes, and the
        // nine-digit count takes 19.
        var file = new JsonDataFile<Sample>(folder, "sample.json", 12, new JsonSerializerOptions(), new Log(new MemoryLogSink()), health);

        Assert.True(file.Save(new Sample(1)));
        Assert.False(file.Save(new Sample(123_456_789)));

        Assert.Equal("it would be larger than the 12 bytes it may hold", health.Problem?.Message);
        // The refused save left the earlier value in place, and the next successful one clears the
        // reported problem.
        Assert.Equal(new Sample(1), file.Load());
        Assert.True(file.Save(new Sample(2)));
        Assert.Null(health.Problem);
    }

    [Fact]
    public void AFailedJsonSaveIsMadeWhenThePendingSavesAreRetried()
    {
        var health = new SaveHealth();
        var file = new JsonDataFile<Sample>(folder, "sample.json", 1024, new JsonSerializerOptions(), new Log(new MemoryLogSink()), health);
        Directory.CreateDirectory(file.FullPath);
        Assert.False(file.Save(new Sample(7)));

        // The folder is still in the way, so this retry fails and the save has to stay pending.
        // Once the folder is gone, the second retry writes the value without another call to Save.
        health.RetryPending();
        Assert.NotNull(health.Problem);

        Directory.Delete(file.FullPath);
        health.RetryPending();
        Assert.Null(health.Problem);
        Assert.Equal(new Sample(7), file.Load());
    }

    /// <summary>
    /// Record equality lets a loaded value be compared with the saved one by content.
    /// </summary>
    private sealed record Sample(int Count);
}
