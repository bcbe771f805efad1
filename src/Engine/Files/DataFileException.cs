namespace Engine.Files;

/// <summary>A data file that cannot be read or written; the message is one line that says why.</summary>
public sealed class DataFileException(string message, Exception? inner = null) : IOException(message, inner);
