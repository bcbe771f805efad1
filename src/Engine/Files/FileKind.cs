namespace Engine.Files;

/// <summary>What stands at a path, told without opening it (opening a FIFO blocks, a device never ends).</summary>
public enum FileKind
{
    /// <summary>Nothing, or a link that leads nowhere.</summary>
    Missing,

    /// <summary>A regular file, possibly through a link.</summary>
    Regular,

    /// <summary>A folder.</summary>
    Folder,

    /// <summary>A FIFO, a device, a socket: never read as data.</summary>
    Other,
}
