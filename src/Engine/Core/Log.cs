namespace Engine;

/// <summary>The game's log: plain diagnostic lines and error lines, never shown to the player.</summary>
public sealed class Log
{
    private readonly ILogSink sink;

    /// <summary>Writes every line to <paramref name="sink"/>.</summary>
    public Log(ILogSink sink) => this.sink = sink;

    /// <summary>Writes one diagnostic line.</summary>
    public void Info(string line) => sink.Write(LogLevel.Info, line);

    /// <summary>Writes one error line.</summary>
    public void Error(string line) => sink.Write(LogLevel.Error, line);

    /// <summary>Writes an unexpected failure with its stack.</summary>
    public void Exception(Exception exception) => sink.Write(LogLevel.Error, exception.ToString());
}
