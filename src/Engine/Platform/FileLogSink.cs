using System.Text;

namespace Engine;

/// <summary>
/// The log a player can attach to a problem report: <see cref="FileName"/> in the data folder holds the previous
/// run's lines and then this run's, nothing older. Every line is flushed as it is written, so a crash keeps it. A
/// folder that takes no file, or a disk that fills, costs only the file: the lines still reach the other sinks.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    /// <summary>The log's name in the data folder.</summary>
    public const string FileName = "kisetsu.log";

    /// <summary>How each run's part of the file begins.</summary>
    public const string RunStarts = "=== Kisetsu started ";

    // A run that logs without end stops filling the file here; the previous run is kept up to the same size.
    private const long MostBytesPerRun = 4L << 20;

    private readonly TextWriter writer;
    private long written;
    private volatile bool stopped;

    private FileLogSink(TextWriter writer) => this.writer = writer;

    /// <summary>
    /// Starts this run's log in <paramref name="folder"/>, or returns null and says why through <paramref name="report"/>
    /// when the folder takes no file.
    /// </summary>
    public static FileLogSink? Open(string folder, DateTime startedAt, Action<string> report)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            var previous = PreviousRun(path);
            // A link or anything else planted at the name is removed, never written through.
            if (File.Exists(path) || new FileInfo(path).LinkTarget is not null)
            {
                File.Delete(path);
            }

            var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
            var file = new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false)) { AutoFlush = true };
            file.Write(previous);
            file.WriteLine(RunStarts + startedAt.ToString("yyyy-MM-dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture) + " ===");
            return new FileLogSink(TextWriter.Synchronized(file));
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            report("Log: no " + FileName + " in " + folder + " for this run: " + failure.Message);
            return null;
        }
    }

    /// <inheritdoc />
    public void Write(LogLevel level, string line)
    {
        if (stopped)
        {
            return;
        }

        try
        {
            if (Interlocked.Add(ref written, line.Length + 1) > MostBytesPerRun)
            {
                stopped = true;
                writer.WriteLine("=== The log is full; the rest of this run went to the terminal only ===");
                return;
            }

            writer.WriteLine(level == LogLevel.Error ? "ERROR " + line : line);
        }
        catch (Exception failure) when (failure is IOException or ObjectDisposedException)
        {
            stopped = true;
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        stopped = true;
        writer.Dispose();
    }

    // The last run's part of the file that is there: from its start line on, at most one run's worth; nothing from a
    // link or from what is not a plain file.
    private static string PreviousRun(string path)
    {
        var found = new FileInfo(path);
        if (!found.Exists || found.LinkTarget is not null || (found.Attributes & FileAttributes.ReparsePoint) != 0)
        {
            return "";
        }

        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        stream.Seek(Math.Max(0, stream.Length - MostBytesPerRun), SeekOrigin.Begin);
        var text = new StreamReader(stream, Encoding.UTF8).ReadToEnd();
        var start = text.LastIndexOf(RunStarts, StringComparison.Ordinal);
        var run = start >= 0 ? text[start..] : text;
        return run.Length == 0 || run.EndsWith('\n') ? run : run + Environment.NewLine;
    }
}
