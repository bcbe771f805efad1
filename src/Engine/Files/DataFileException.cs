namespace Engine.Files;

/// <summary>A data file that cannot be read or written; the message is one line that says why.</summary>
public sealed class DataFileException : IOException
{
    /// <summary>A failure for <paramref name="problem"/>, told in <paramref name="message"/>.</summary>
    public DataFileException(string message, DataFileProblem problem = DataFileProblem.Other, Exception? inner = null)
        : base(message, inner) => Problem = problem;

    /// <summary>A failure of another kind, told in <paramref name="message"/>.</summary>
    public DataFileException(string message, Exception? inner)
        : this(message, DataFileProblem.Other, inner)
    {
    }

    /// <summary>What kind of failure it is, for a player-facing text.</summary>
    public DataFileProblem Problem { get; }
}
