namespace Engine;

/// <summary>The two folders the game knows: writable per-user data and read-only packaged assets.</summary>
public sealed class Storage
{
    internal Storage(string persistentDataPath, string assetsPath)
    {
        PersistentDataPath = persistentDataPath;
        AssetsPath = assetsPath;
    }

    /// <summary>The per-user data folder; created on first use.</summary>
    public string PersistentDataPath { get; }

    /// <summary>The packaged assets folder next to the program.</summary>
    public string AssetsPath { get; }

    /// <summary>Reads a whole packaged text file given as a path below <see cref="AssetsPath"/>, joined with "/".</summary>
    public string ReadAssetText(string path) => File.ReadAllText(path);

    /// <summary>The full path of a packaged asset.</summary>
    public string AssetPath(string fileName) => AssetsPath + "/" + fileName;
}
