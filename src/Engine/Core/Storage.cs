using Engine.Files;

namespace Engine;

/// <summary>The two folders the game knows: writable per-user data and read-only packaged assets.</summary>
public sealed class Storage
{
    internal Storage(string persistentDataPath, string assetsPath)
    {
        PersistentDataPath = persistentDataPath;
        AssetsPath = assetsPath;
    }

    /// <summary>The per-user data folder; whoever writes there first creates it.</summary>
    public string PersistentDataPath { get; }

    /// <summary>The packaged assets folder next to the program.</summary>
    public string AssetsPath { get; }

    /// <summary>Which data files could not be saved in this run.</summary>
    public SaveHealth Saves { get; } = new();

    /// <summary>Reads a whole packaged text file by its full path, as made by <see cref="AssetPath"/>.</summary>
    public string ReadAssetText(string path) => File.ReadAllText(path);

    /// <summary>The full path of a packaged asset.</summary>
    public string AssetPath(string fileName) => AssetsPath + "/" + fileName;
}
