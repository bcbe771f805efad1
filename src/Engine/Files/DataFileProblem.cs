namespace Engine.Files;

/// <summary>The kinds of failure a player can be told about in their own language.</summary>
public enum DataFileProblem
{
    /// <summary>Something else went wrong; the message says what.</summary>
    Other,

    /// <summary>The folder or the file may not be written (permissions, a read-only disk).</summary>
    ReadOnly,

    /// <summary>The disk or the user's quota is full.</summary>
    DiskFull,

    /// <summary>A folder, a device or a FIFO stands where the file or the data folder belongs.</summary>
    NotAFile,
}
