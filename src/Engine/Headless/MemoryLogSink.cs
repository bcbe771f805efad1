namespace Engine.Headless;

/// <summary>Keeps log lines in memory for assertions; optionally echoes them to another sink.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly object gate = new();
    private readonly List<(LogLevel Level, string Line)> entries = [];
    private readonly ILogSink? echo;

    /// <summary>A sink that records, and forwards to <paramref name="echo"/> when given.</summary>
    public MemoryLogSink(ILogSink? echo = null) => this.echo = echo;

    /// <summary>Every ordinary line so far.</summary>
    public IReadOnlyList<string> Lines => Snapshot(LogLevel.Info);

    /// <summary>Every error line so far.</summary>
    public IReadOnlyList<string> Errors => Snapshot(LogLevel.Error);

    /// <inheritdoc />
    public void Write(LogLevel level, string line)
    {
        lock (gate)
        {
            entries.Add((level, line));
        }

        echo?.Write(level, line);
    }

    private List<string> Snapshot(LogLevel level)
    {
        lock (gate)
        {
            return entries.Where(e => e.Level == level).Select(e => e.Line).ToList();
        }
    }
}
