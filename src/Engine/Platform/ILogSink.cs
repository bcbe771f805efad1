namespace Engine;

/// <summary>Where log lines end up: the console in the game, memory in tests.</summary>
public interface ILogSink
{
    /// <summary>Writes one line; errors go to the error stream.</summary>
    void Write(LogLevel level, string line);
}
