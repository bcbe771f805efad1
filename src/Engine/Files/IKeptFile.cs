namespace Engine.Files;

/// <summary>A data file whose newest state the game holds in memory and can put on disk again at any time.</summary>
public interface IKeptFile
{
    /// <summary>The file's name in the data folder.</summary>
    string FileName { get; }

    /// <summary>The newest state is on disk (or nothing needs to be).</summary>
    bool IsSaved { get; }

    /// <summary>Puts the newest state on disk now (the content, or the file's removal); reports how it went.</summary>
    void WriteNewest();
}
