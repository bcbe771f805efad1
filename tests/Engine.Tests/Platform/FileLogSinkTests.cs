/*
 * Checks the log file on a real disk across several runs, each simulated by opening a FileLogSink
 * in the same temporary folder and disposing it. Start opens the sink with a fixed time and
 * insists on getting one, while the test of the failing case calls Open directly. Problems that
 * the sink cannot write to its own file arrive in the shared reports list.
 */
using Engine;

namespace Engine.Tests.Platform;

// kisetsu.log holds the previous run and this one, nothing older, and never writes through what is planted at its name.
public sealed class FileLogSinkTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("kisetsu-log-").FullName;
    private readonly List<string> reports = [];

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string LogPath => Path.Combine(folder, FileLogSink.FileName);

    [Fact]
    public void EachRunKeepsThePreviousOneAndNothingOlder()
    {
        foreach (var run in new[] { "first", "second", "third" })
        {
            // Disposed at the end of each pass, so one run closes the file before the next opens
            // it.
            using var log = Start();
            log.Write(LogLevel.Info, run + " run's line");
            log.Write(LogLevel.Error, run + " run's failure");
        }

        var text = File.ReadAllText(LogPath);
        Assert.DoesNotContain("first run", text, StringComparison.Ordinal);
        Assert.Contains("second run's line\n", text, StringComparison.Ordinal);
        Assert.Contains("ERROR third run's failure\n", text, StringComparison.Ordinal);
        Assert.True(text.IndexOf("second", StringComparison.Ordinal) < text.IndexOf("third", StringComparison.Ordinal));
        // Splitting at the marker gives one piece more than there are markers, so this counts two
        // runs in the file.
        Assert.Equal(2, text.Split(FileLogSink.RunStarts).Length - 1);
        Assert.Empty(reports);
    }

    [Fact]
    public void AnOlderFileWithoutRunLinesCountsAsThePreviousRun()
    {
        File.WriteAllText(LogPath, "a line of an older build");
        using (var log = Start())
        {
            log.Write(LogLevel.Info, "this run");
        }

        // The old text had no line break at its end; one must be added, or the new run's marker
        // would continue that line.
        Assert.StartsWith("a line of an older build\n" + FileLogSink.RunStarts, File.ReadAllText(LogPath), StringComparison.Ordinal);
    }

    [Fact]
    public void ALinkPlantedAtTheNameIsReplacedAndItsTargetLeftAlone()
    {
        var target = Path.Combine(folder, "elsewhere.txt");
        File.WriteAllText(target, "someone's file");
        File.CreateSymbolicLink(LogPath, target);

        using (var log = Start())
        {
            log.Write(LogLevel.Info, "this run");
        }

        Assert.Equal("someone's file", File.ReadAllText(target));
        // LinkTarget is null for anything but a link, so the name now holds a file of its own.
        Assert.Null(new FileInfo(LogPath).LinkTarget);
        Assert.Contains("this run", File.ReadAllText(LogPath), StringComparison.Ordinal);
    }

    [Fact]
    public void AFolderThatTakesNoFileCostsOnlyTheFile()
    {
        // A folder at the log's own name makes the file impossible to create. Open must then
        // return null and report it once rather than throw, so that the game can run without a
        // log.
        Directory.CreateDirectory(LogPath);

        var log = FileLogSink.Open(folder, new DateTime(2027, 1, 1), reports.Add);

        Assert.Null(log);
        Assert.Single(reports, line => line.StartsWith("Log: no kisetsu.log in ", StringComparison.Ordinal));
    }

    private FileLogSink Start() =>
        FileLogSink.Open(folder, new DateTime(2027, 1, 1, 1, 2, 3), reports.Add) ?? throw new InvalidOperationException("No log.");
}
