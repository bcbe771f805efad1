namespace Engine;

/// <summary>Plain diagnostic line or error line.</summary>
public enum LogLevel
{
    /// <summary>An ordinary diagnostic line.</summary>
    Info,

    /// <summary>A failure, written to the error stream.</summary>
    Error,
}
