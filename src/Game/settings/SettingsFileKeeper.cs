using Engine;
using Engine.Files;

// Where the settings file's bytes live and how they survive: every save keeps the file it replaces as
// "settings.dat.bak", while "settings.dat" itself stays in place; a file that cannot be read, or holds a value
// that cannot be true, gives way to that backup, and before the first save after such a read it is moved aside as
// "settings.dat.damaged" (an unreadable backup as "settings.dat.bak.damaged", a folder in the file's way to a
// free name beside it), so nothing a player had is ever written over. With the run's background writer the disk
// work (the flush of the file and its folder) is done off the frame, in the order the saves were asked, a save
// still waiting giving way to a newer one; what it did is told on the main thread. A save that fails is logged
// once per cause and run, reported to the run's save health, and never thrown; it is made again with the store's
// newest values, so a retry never undoes a later change.
internal sealed class SettingsFileKeeper : IKeptFile
{
    public const string BackupSuffix = ".bak";
    public const string DamagedSuffix = ".damaged";

    private readonly SettingsFile codec = new();
    private readonly string fullPath;
    private readonly string fileName;
    private readonly Log log;
    private readonly SaveHealth health;
    private readonly Action retry;
    private readonly Func<SettingsData, string> textForm;
    private readonly HashSet<string> loggedSaveProblems = [];

    // Read and cleared by the save that is being written, on whichever thread writes it.
    private bool unreadFileInTheWay;
    private bool unreadBackupInTheWay;

    // The newest save asked for, and the newest one on disk (set by the thread that wrote it).
    private long newestMark;
    private long savedMark;

    // `retry` saves the store's values again, as the backend asks of every failed save when the game ends;
    // `textForm` is the record's text for the line that tells it was written.
    public SettingsFileKeeper(string fullPath, Log log, SaveHealth health, Action retry, Func<SettingsData, string> textForm)
    {
        this.retry = retry;
        this.textForm = textForm;
        this.fullPath = fullPath;
        fileName = Path.GetFileName(fullPath);
        this.log = log;
        this.health = health;
        health.Keep(this);
    }

    public string FileName => fileName;

    // False from a save that failed until one works, and while a save is on its way to the disk.
    public bool IsSaved => Volatile.Read(ref savedMark) == newestMark;

    // The last Load found a file (or a backup) and could not read it.
    public bool LastLoadFailed { get; private set; }

    private string BackupPath => fullPath + BackupSuffix;

    private string DamagedPath => fullPath + DamagedSuffix;

    // The stored record, from the file or else its backup; null when neither holds one.
    public SettingsData? Load()
    {
        if (DataFile.KindOf(fullPath) == FileKind.Missing)
        {
            // A save of an earlier version cut short between its two renames, or a hand that removed the file,
            // leaves the backup alone.
            return DataFile.KindOf(BackupPath) == FileKind.Missing ? null : FromBackup(fileName + " is missing");
        }

        log.Info("Settings file " + fullPath + " exists");
        try
        {
            return Read(fullPath);
        }
        catch (Exception failure) when (failure is DataFileException or InvalidDataException)
        {
            log.Error("Could not read settings file " + fullPath + ": " + failure.Message);
            unreadFileInTheWay = true;
            LastLoadFailed = true;
            return DataFile.KindOf(BackupPath) == FileKind.Missing ? null : FromBackup(fileName + " could not be read");
        }
    }

    // Puts the record on disk: at once without a background writer (true when it is there), else on the writer
    // (true; how it went is told when it is done). A failure is logged once per cause and kept for the notice.
    public bool Save(SettingsData data)
    {
        var bytes = new MemoryStream();
        codec.Write(bytes, data);
        var content = bytes.ToArray();
        var mark = ++newestMark;
        if (health.Writes is not { } writes)
        {
            Settle(mark, data, Perform(mark, content));
            return IsSaved;
        }

        writes.Submit(this, () =>
        {
            var outcome = Perform(mark, content);
            return () => Settle(mark, data, outcome);
        });
        return true;
    }

    // Saves the store's values again, as after a failed save or when the data folder was made anew.
    public void WriteNewest()
    {
        retry();
        health.Writes?.Flush();
    }

    // The disk work of one save, on whichever thread writes it: what it set aside, and how it went.
    private (DataFileException? Failure, bool FolderWasGone, List<string> Lines) Perform(long mark, byte[] content)
    {
        var lines = new List<string>();
        try
        {
            bool folderWasGone = DataFile.KindOf(Path.GetDirectoryName(fullPath) ?? ".") == FileKind.Missing;
            KeepUnreadFileAside(lines);
            KeepUnreadBackupAside(lines);
            DataFile.Write(fullPath, stream => stream.Write(content), BackupPath);
            for (long saved = Volatile.Read(ref savedMark); saved < mark; saved = Volatile.Read(ref savedMark))
            {
                Interlocked.CompareExchange(ref savedMark, mark, saved);
            }

            return (null, folderWasGone, lines);
        }
        catch (DataFileException failure)
        {
            return (failure, false, lines);
        }
    }

    // On the main thread: tells how a save went. A failure of a save a newer one follows is left to that one.
    private void Settle(long mark, SettingsData data, (DataFileException? Failure, bool FolderWasGone, List<string> Lines) outcome)
    {
        foreach (var line in outcome.Lines)
        {
            log.Info(line);
        }

        if (outcome.Failure is { } failure)
        {
            if (mark == newestMark)
            {
                if (loggedSaveProblems.Add(failure.Message))
                {
                    log.Error("Could not save settings file " + fullPath + ": " + failure.Message);
                }

                health.Failed(fileName, failure);
            }

            return;
        }

        log.Info("Wrote to settings: " + textForm(data));
        if (mark == newestMark)
        {
            health.Saved(fileName);
        }

        if (outcome.FolderWasGone)
        {
            health.FolderRecreated(this);
        }
    }

    // A value no save of the game ever writes is damage, as a broken record is. (A daily-bonus order outside 0..2
    // is not: the bonus offers nothing for it and the next take puts the cycle right.)
    private static string? ImpossibleValueIn(SettingsData data) =>
        data.score < 0 ? "the score " + data.score.ToString(System.Globalization.CultureInfo.InvariantCulture) + " cannot be true" : null;

    private SettingsData Read(string path)
    {
        var bytes = DataFile.Read(path, SettingsFile.MaxFileSize) ?? throw new DataFileException("it vanished while being read");
        var data = codec.Read(new MemoryStream(bytes, writable: false));
        return ImpossibleValueIn(data) is { } problem ? throw new InvalidDataException("Settings file is damaged: " + problem + ".") : data;
    }

    private SettingsData? FromBackup(string why)
    {
        try
        {
            var data = Read(BackupPath);
            LastLoadFailed = false;
            log.Info("Settings: " + why + "; using its backup " + Path.GetFileName(BackupPath));
            return data;
        }
        catch (Exception failure) when (failure is DataFileException or InvalidDataException)
        {
            log.Error("Could not read settings backup " + BackupPath + ": " + failure.Message);
            unreadBackupInTheWay = true;
            LastLoadFailed = true;
            return null;
        }
    }

    // The file that could not be read may still be the player's; it goes aside before anything takes its name.
    private void KeepUnreadFileAside(List<string> lines)
    {
        var kind = DataFile.KindOf(fullPath);
        if (kind == FileKind.Folder)
        {
            // Nothing could ever be saved while a folder holds the file's name.
            var aside = DataFile.MoveFolderAside(fullPath)
                ?? throw new DataFileException("a folder stands where " + fileName + " belongs and cannot be moved aside", DataFileProblem.NotAFile);
            unreadFileInTheWay = false;
            lines.Add("Settings: kept the folder " + fileName + " as " + Path.GetFileName(aside));
            return;
        }

        if (!unreadFileInTheWay)
        {
            return;
        }

        if (kind == FileKind.Missing)
        {
            unreadFileInTheWay = false;
            return;
        }

        if (!DataFile.MoveAside(fullPath, DamagedPath))
        {
            throw new DataFileException("the unreadable " + fileName + " cannot be moved aside to " + Path.GetFileName(DamagedPath), DataFileProblem.ReadOnly);
        }

        unreadFileInTheWay = false;
        lines.Add("Settings: kept the unreadable " + fileName + " as " + Path.GetFileName(DamagedPath));
    }

    // The next save but one would put the file over the backup: an unreadable backup goes aside first.
    private void KeepUnreadBackupAside(List<string> lines)
    {
        if (!unreadBackupInTheWay)
        {
            return;
        }

        string aside = BackupPath + DamagedSuffix;
        bool inTheWay = DataFile.KindOf(BackupPath) is FileKind.Regular or FileKind.Other;
        if (inTheWay && !DataFile.MoveAside(BackupPath, aside))
        {
            throw new DataFileException("the unreadable " + Path.GetFileName(BackupPath) + " cannot be moved aside to " + Path.GetFileName(aside), DataFileProblem.ReadOnly);
        }

        unreadBackupInTheWay = false;
        if (inTheWay)
        {
            lines.Add("Settings: kept the unreadable " + Path.GetFileName(BackupPath) + " as " + Path.GetFileName(aside));
        }
    }
}
