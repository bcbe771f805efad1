using Engine.Files;

namespace Engine;

/// <summary>The two folders the game knows: writable per-user data and read-only packaged assets.</summary>
public sealed class Storage
{
    internal Storage(string persistentDataPath, string assetsPath, BackgroundWrites? writes = null)
    {
        PersistentDataPath = persistentDataPath;
        AssetsPath = assetsPath;
        Saves = new SaveHealth(persistentDataPath, writes);
    }

    /// <summary>The per-user data folder; whoever writes there first creates it.</summary>
    public string PersistentDataPath { get; }

    /// <summary>The packaged assets folder next to the program.</summary>
    public string AssetsPath { get; }

    /// <summary>Which data files could not be saved in this run.</summary>
    public SaveHealth Saves { get; }

    /// <summary>
    /// Removes the temporary files that writes cut short by a crash left in the data folder; those written in the
    /// last minute before <paramref name="nowUtc"/> may belong to another copy of the game at work, and stay.
    /// </summary>
    public void RemoveStaleTemporaryFiles(DateTime nowUtc, Log log)
    {
        int removed = DataFile.RemoveStaleTemporaryFiles(PersistentDataPath, nowUtc - TimeSpan.FromMinutes(1));
        if (removed > 0)
        {
            log.Info("DataFolder: removed " + removed + " temporary files of unfinished saves");
        }
    }

    /// <summary>Reads a whole packaged text file by its full path, as made by <see cref="AssetPath"/>.</summary>
    public string ReadAssetText(string path) => File.ReadAllText(path);

    /// <summary>The full path of a packaged asset.</summary>
    public string AssetPath(string fileName) => AssetsPath + "/" + fileName;
}
