namespace Engine.Files;

/// <summary>
/// The data files of this run and which of them could not be saved, and why: file owners report each save, and
/// whoever tells the player reads <see cref="Problem"/>. A file leaves the list at its next save that works; the
/// backend puts the newest state of every file not yet saved on disk once more when the game ends.
/// </summary>
public sealed class SaveHealth
{
    private readonly List<IKeptFile> kept = [];
    private readonly List<(string File, DataFileException Failure)> failing = [];
    private readonly string? dataFolder;

    /// <summary>A run whose files are all written on the main thread.</summary>
    public SaveHealth()
    {
    }

    /// <summary>
    /// A run whose files live in <paramref name="dataFolder"/> and may be written by <paramref name="writes"/> too.
    /// </summary>
    public SaveHealth(string dataFolder, BackgroundWrites? writes)
    {
        this.dataFolder = dataFolder;
        Writes = writes;
    }

    /// <summary>Where files that ask for it are written off the main thread; null writes them on it.</summary>
    public BackgroundWrites? Writes { get; }

    /// <summary>The failure of the file that has been failing longest, or null when every save worked.</summary>
    public DataFileException? Problem => failing.Count > 0 ? failing[0].Failure : null;

    /// <summary>Why <paramref name="fileName"/>'s last save failed, or null when it worked.</summary>
    public DataFileException? ProblemOf(string fileName) =>
        failing.Find(entry => entry.File == fileName).Failure;

    /// <summary>Follows <paramref name="file"/> for the rest of the run.</summary>
    public void Keep(IKeptFile file) => kept.Add(file);

    /// <summary>Notes that <paramref name="fileName"/> could not be saved.</summary>
    public void Failed(string fileName, DataFileException failure)
    {
        int known = failing.FindIndex(entry => entry.File == fileName);
        if (known >= 0)
        {
            failing[known] = (fileName, failure);
        }
        else
        {
            failing.Add((fileName, failure));
        }
    }

    /// <summary>Notes that <paramref name="fileName"/> was saved.</summary>
    public void Saved(string fileName) => failing.RemoveAll(entry => entry.File == fileName);

    /// <summary>
    /// The data folder had to be made anew for <paramref name="written"/>: it had been removed with every file in
    /// it, so every other file held in memory is written again.
    /// </summary>
    public void FolderRecreated(IKeptFile written)
    {
        foreach (var file in kept.ToArray())
        {
            if (file != written)
            {
                file.WriteNewest();
            }
        }
    }

    /// <summary>
    /// Waits for the writes under way, then writes once more every file whose newest state is not on disk, and every
    /// file when the data folder has been removed since.
    /// </summary>
    public void RetryPending()
    {
        Writes?.Flush();
        bool folderGone = dataFolder is not null && DataFile.KindOf(dataFolder) == FileKind.Missing;
        foreach (var file in kept.ToArray())
        {
            if (folderGone || !file.IsSaved)
            {
                file.WriteNewest();
            }
        }
    }
}
