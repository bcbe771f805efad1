namespace Engine.Files;

/// <summary>
/// One file of the data folder as the game holds it: its newest content, or its removal, which is a state like any
/// other. Every save asks for the newest state; a save that fails is logged once per cause and reported to the run's
/// <see cref="SaveHealth"/>, and whatever writes it again writes the newest state, never an older one. Each save
/// keeps the file it replaces as "name.bak". With <see cref="BackgroundWrites"/>, saves are made off the main thread
/// and a removal waits until it is done.
/// </summary>
public sealed class KeptFile : IKeptFile
{
    private readonly string path;
    private readonly Log log;
    private readonly SaveHealth? health;
    private readonly BackgroundWrites? writes;
    private readonly HashSet<string> loggedProblems = [];
    private byte[]? newest;
    private long newestMark;
    private long savedMark;
    private bool leftAlone;

    // The newest state is known: read at the start or asked for since. Until then the disk may hold anything.
    private bool known;

    /// <summary>The file at <paramref name="path"/>, followed by <paramref name="health"/> when one is given.</summary>
    public KeptFile(string path, Log log, SaveHealth? health = null, BackgroundWrites? writes = null)
    {
        this.path = path;
        this.log = log;
        this.health = health;
        this.writes = writes;
        health?.Keep(this);
    }

    /// <inheritdoc />
    public string FileName => Path.GetFileName(path);

    /// <summary>The file's full path.</summary>
    public string FullPath => path;

    /// <summary>Where the file a save replaces is kept.</summary>
    public string BackupPath => path + ".bak";

    /// <inheritdoc />
    public bool IsSaved => leftAlone || Volatile.Read(ref savedMark) == newestMark;

    /// <summary>Why the newest state could not be put on disk, or null when it could.</summary>
    public string? LastProblem { get; private set; }

    /// <summary>Takes <paramref name="content"/> (null: no file) as what the disk holds now.</summary>
    public void Adopt(byte[]? content)
    {
        newest = content;
        known = true;
        Volatile.Write(ref savedMark, newestMark);
    }

    /// <summary>Writes nothing at all for the rest of the run, as for a file a newer version of the game wrote.</summary>
    public void LeaveAlone() => leftAlone = true;

    /// <summary>Makes <paramref name="content"/> the file's newest state; false when it could not be written at once.</summary>
    public bool Save(byte[] content) => Ask(content);

    /// <summary>Makes the file's absence its newest state; false when it could not be removed.</summary>
    public bool Remove() => Ask(null);

    /// <summary>Tells, once per cause, of a save refused before it reached the disk; the newest state stays as it was.</summary>
    public void Refused(DataFileException failure)
    {
        LastProblem = failure.Message;
        if (loggedProblems.Add("save: " + failure.Message))
        {
            log.Error("Could not save " + FileName + ": " + failure.Message);
        }

        health?.Failed(FileName, failure);
    }

    /// <inheritdoc />
    public void WriteNewest()
    {
        if (leftAlone || !known)
        {
            return;
        }

        if (writes is null)
        {
            WriteNow();
            return;
        }

        Submit();
        writes.Flush();
    }

    private bool Ask(byte[]? content)
    {
        // A file known to be absent needs no removal (a new game asks for one before its first move).
        if (leftAlone || (content is null && known && newest is null && IsSaved))
        {
            return true;
        }

        newest = content;
        known = true;
        newestMark++;
        if (writes is null)
        {
            return WriteNow();
        }

        Submit();
        if (content is null)
        {
            // A game that ended must not come back: its removal is on disk before anything else happens.
            writes.Flush();
            return IsSaved;
        }

        return true;
    }

    private bool WriteNow()
    {
        var (mark, content) = (newestMark, newest);
        var outcome = Perform(mark, content);
        Settle(mark, content is null, outcome);
        return outcome.Failure is null;
    }

    private void Submit()
    {
        var (mark, content) = (newestMark, newest);
        writes!.Submit(this, () =>
        {
            var outcome = Perform(mark, content);
            return () => Settle(mark, content is null, outcome);
        });
    }

    // Runs on whichever thread writes; it touches nothing of the game but the mark of the state on disk.
    private (DataFileException? Failure, bool FolderWasGone, string? FolderAside) Perform(long mark, byte[]? content)
    {
        string? aside = null;
        bool folderWasGone = DataFile.KindOf(Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".") == FileKind.Missing;
        try
        {
            if (content is null)
            {
                DataFile.Remove(path, BackupPath);
            }
            else
            {
                if (DataFile.KindOf(path) == FileKind.Folder)
                {
                    aside = DataFile.MoveFolderAside(path);
                }

                DataFile.Write(path, stream => stream.Write(content), BackupPath);
            }

            for (long saved = Volatile.Read(ref savedMark); saved < mark; saved = Volatile.Read(ref savedMark))
            {
                Interlocked.CompareExchange(ref savedMark, mark, saved);
            }

            return (null, folderWasGone && content is not null, aside);
        }
        catch (DataFileException failure)
        {
            return (failure, false, aside);
        }
    }

    private void Settle(long mark, bool removal, (DataFileException? Failure, bool FolderWasGone, string? FolderAside) outcome)
    {
        if (outcome.FolderAside is { } aside)
        {
            log.Info(FileName + ": a folder stood where the file belongs; kept it as " + Path.GetFileName(aside));
        }

        // A newer state is on its way and will tell how it went.
        if (mark != newestMark)
        {
            return;
        }

        if (outcome.Failure is { } failure)
        {
            LastProblem = failure.Message;
            if (loggedProblems.Add((removal ? "remove: " : "save: ") + failure.Message))
            {
                log.Error("Could not " + (removal ? "remove " : "save ") + FileName + ": " + failure.Message);
            }

            health?.Failed(FileName, failure);
            return;
        }

        LastProblem = null;
        health?.Saved(FileName);
        if (outcome.FolderWasGone)
        {
            health?.FolderRecreated(this);
        }
    }
}
