using Engine;
using Engine.Files;

// Where the settings file's bytes live and how they survive: every save keeps the file it replaces as
// "settings.dat.bak", while "settings.dat" itself stays in place; a file that cannot be read, or holds a value
// that cannot be true, gives way to that backup, and before the first save after such a read it is moved aside as
// "settings.dat.damaged" (an unreadable backup as "settings.dat.bak.damaged", a folder in the file's way to a
// free name beside it), so nothing a player had is ever written over. A save that fails is logged once per cause
// and run, reported to the run's save health, and never thrown.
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
    private readonly HashSet<string> loggedSaveProblems = [];
    private bool unreadFileInTheWay;
    private bool unreadBackupInTheWay;

    // `retry` saves the store's values again, as the backend asks of every failed save when the game ends.
    public SettingsFileKeeper(string fullPath, Log log, SaveHealth health, Action retry)
    {
        this.retry = retry;
        this.fullPath = fullPath;
        fileName = Path.GetFileName(fullPath);
        this.log = log;
        this.health = health;
        health.Keep(this);
    }

    public string FileName => fileName;

    // False from a save that failed until one works.
    public bool IsSaved { get; private set; } = true;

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

    // True when the record is on disk; otherwise the failure is logged (once per cause) and kept for the notice.
    public bool Save(SettingsData data)
    {
        try
        {
            bool folderWasGone = DataFile.KindOf(Path.GetDirectoryName(fullPath) ?? ".") == FileKind.Missing;
            KeepUnreadFileAside();
            KeepUnreadBackupAside();
            DataFile.Write(fullPath, stream => codec.Write(stream, data), BackupPath);
            IsSaved = true;
            health.Saved(fileName);
            if (folderWasGone)
            {
                health.FolderRecreated(this);
            }

            return true;
        }
        catch (DataFileException failure)
        {
            if (loggedSaveProblems.Add(failure.Message))
            {
                log.Error("Could not save settings file " + fullPath + ": " + failure.Message);
            }

            IsSaved = false;
            health.Failed(fileName, failure);
            return false;
        }
    }

    // Saves the store's values again, as after a failed save or when the data folder was made anew.
    public void WriteNewest() => retry();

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
    private void KeepUnreadFileAside()
    {
        var kind = DataFile.KindOf(fullPath);
        if (kind == FileKind.Folder)
        {
            // Nothing could ever be saved while a folder holds the file's name.
            var aside = DataFile.MoveFolderAside(fullPath)
                ?? throw new DataFileException("a folder stands where " + fileName + " belongs and cannot be moved aside", DataFileProblem.NotAFile);
            unreadFileInTheWay = false;
            log.Info("Settings: kept the folder " + fileName + " as " + Path.GetFileName(aside));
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
        log.Info("Settings: kept the unreadable " + fileName + " as " + Path.GetFileName(DamagedPath));
    }

    // The next save but one would put the file over the backup: an unreadable backup goes aside first.
    private void KeepUnreadBackupAside()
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
            log.Info("Settings: kept the unreadable " + Path.GetFileName(BackupPath) + " as " + Path.GetFileName(aside));
        }
    }
}
