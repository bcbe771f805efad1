namespace Engine.Files;

/// <summary>
/// Which data files could not be saved in this run, and why: file owners report each save, and whoever tells
/// the player reads <see cref="Problem"/>. A file leaves the list at its next save that works; the backend tries
/// every file still on the list once more when the game ends.
/// </summary>
public sealed class SaveHealth
{
    private readonly List<(string File, DataFileException Failure, Action? Retry)> failing = [];

    /// <summary>The failure of the file that has been failing longest, or null when every save worked.</summary>
    public DataFileException? Problem => failing.Count > 0 ? failing[0].Failure : null;

    /// <summary>Why <paramref name="fileName"/>'s last save failed, or null when it worked.</summary>
    public DataFileException? ProblemOf(string fileName) =>
        failing.Find(entry => entry.File == fileName).Failure;

    /// <summary>Notes that <paramref name="fileName"/> could not be saved; <paramref name="retry"/> saves it again.</summary>
    public void Failed(string fileName, DataFileException failure, Action? retry = null)
    {
        int known = failing.FindIndex(entry => entry.File == fileName);
        if (known >= 0)
        {
            failing[known] = (fileName, failure, retry);
        }
        else
        {
            failing.Add((fileName, failure, retry));
        }
    }

    /// <summary>Notes that <paramref name="fileName"/> was saved.</summary>
    public void Saved(string fileName) => failing.RemoveAll(entry => entry.File == fileName);

    /// <summary>Saves once more every file whose last save failed; each reports again how it went.</summary>
    public void RetryPending()
    {
        foreach (var (_, _, retry) in failing.ToArray())
        {
            retry?.Invoke();
        }
    }
}
