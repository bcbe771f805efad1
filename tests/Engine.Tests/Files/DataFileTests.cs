using System.Diagnostics;
using System.Text;
using System.Text.Json;
using Engine.Files;
using Engine.Headless;

namespace Engine.Tests.Files;

public sealed class DataFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("kisetsu-datafile-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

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
                Process.Start("mkfifo", path).WaitForExit();
                break;
            case "link to /dev/zero":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            default:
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

        Assert.Null(DataFile.Read(Path.Combine(folder, "missing"), 16));
        Assert.Equal("kept", Encoding.UTF8.GetString(DataFile.Read(link, 16)!));
    }

    [Fact]
    public void AWriteReplacesALinkAtItsPathInsteadOfWritingThroughIt_AndKeepsTheOldFileAsBackup()
    {
        string victim = Path.Combine(folder, "victim");
        File.WriteAllText(victim, "untouched");
        string path = Path.Combine(folder, "data");
        File.CreateSymbolicLink(path, victim);

        DataFile.Write(path, stream => stream.Write("new"u8));
        Assert.Equal("untouched", File.ReadAllText(victim));
        Assert.Equal("new", File.ReadAllText(path));

        DataFile.Write(path, stream => stream.Write("newer"u8), backupPath: path + ".bak");
        Assert.Equal("newer", File.ReadAllText(path));
        Assert.Equal("new", File.ReadAllText(path + ".bak"));
        Assert.Equal(["data", "data.bak", "victim"], Directory.GetFileSystemEntries(folder).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void AWriteThatFailsLeavesTheOldFileAndNoTemporaryFile()
    {
        string path = Path.Combine(folder, "data");
        File.WriteAllText(path, "old");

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

        Assert.Null(file.Load());
        Assert.Single(sink.Errors);
        Assert.StartsWith("Could not read sample.json: it is not valid: ", sink.Errors[0]);
        Assert.EndsWith("; kept it as sample.json.damaged", sink.Errors[0]);
        Assert.Equal("{ not json", File.ReadAllText(file.FullPath + ".damaged"));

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

        Assert.Null(file.Load(sample => sample.Count < 0 ? "a negative count" : null));
        Assert.Equal(["Could not read sample.json: a negative count; kept it as sample.json.damaged"], sink.Errors);
    }

    private sealed record Sample(int Count);
}
