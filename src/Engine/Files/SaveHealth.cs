namespace Engine.Files;

/// <summary>
/// Which data files could not be saved in this run, and why: file owners report each save, and whoever tells
/// the player reads <see cref="Problem"/>. A file leaves the list at its next save that works.
/// </summary>
public sealed class SaveHealth
{
    private readonly List<(string File, DataFileException Failure)> failing = [];

    /// <summary>The failure of the file that has been failing longest, or null when every save worked.</summary>
    public DataFileException? Problem => failing.Count > 0 ? failing[0].Failure : null;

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
}
