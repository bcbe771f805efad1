namespace Engine;

/// <summary>Every line to both sinks: the terminal and the log file, say.</summary>
public sealed class TeeLogSink(ILogSink first, ILogSink? second) : ILogSink
{
    /// <inheritdoc />
    public void Write(LogLevel level, string line)
    {
        first.Write(level, line);
        second?.Write(level, line);
    }
}
