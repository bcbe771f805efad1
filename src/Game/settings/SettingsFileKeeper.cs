using Engine;
using Engine.Files;

// Where the settings file's bytes live and how they survive: every save keeps the file it replaces as
// "settings.dat.bak"; a file that cannot be read gives way to that backup, and before the first save after
// such a read it is moved aside as "settings.dat.damaged", so nothing a player had is ever written over.
// A save that fails is logged once per cause and run, reported to the run's save health, and never thrown.
internal sealed class SettingsFileKeeper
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

    // `retry` saves the store's values again, as the backend asks of every failed save when the game ends.
    public SettingsFileKeeper(string fullPath, Log log, SaveHealth health, Action retry)
    {
        this.retry = retry;
        this.fullPath = fullPath;
        fileName = Path.GetFileName(fullPath);
        this.log = log;
        this.health = health;
    }

    // The last Load found a file (or a backup) and could not read it.
    public bool LastLoadFailed { get; private set; }

    private string BackupPath => fullPath + BackupSuffix;

    private string DamagedPath => fullPath + DamagedSuffix;

    // The stored record, from the file or else its backup; null when neither holds one.
    public SettingsData? Load()
    {
        if (DataFile.KindOf(fullPath) == FileKind.Missing)
        {
            // Only a save cut short between its two renames leaves the backup without the file.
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
            KeepUnreadFileAside();
            DataFile.Write(fullPath, stream => codec.Write(stream, data), BackupPath);
            health.Saved(fileName);
            return true;
        }
        catch (DataFileException failure)
        {
            if (loggedSaveProblems.Add(failure.Message))
            {
                log.Error("Could not save settings file " + fullPath + ": " + failure.Message);
            }

            health.Failed(fileName, failure, retry);
            return false;
        }
    }

    private SettingsData Read(string path)
    {
        var bytes = DataFile.Read(path, SettingsFile.MaxFileSize) ?? throw new DataFileException("it vanished while being read");
        return codec.Read(new MemoryStream(bytes, writable: false));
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
            LastLoadFailed = true;
            return null;
        }
    }

    // The file that could not be read may still be the player's; it goes aside before anything takes its name.
    private void KeepUnreadFileAside()
    {
        if (!unreadFileInTheWay)
        {
            return;
        }

        switch (DataFile.KindOf(fullPath))
        {
            case FileKind.Missing:
                unreadFileInTheWay = false;
                return;
            case FileKind.Folder:
                // The write refuses a folder with its own reason.
                return;
        }

        if (!DataFile.MoveAside(fullPath, DamagedPath))
        {
            throw new DataFileException("the unreadable " + fileName + " cannot be moved aside to " + Path.GetFileName(DamagedPath), DataFileProblem.ReadOnly);
        }

        unreadFileInTheWay = false;
        log.Info("Settings: kept the unreadable " + fileName + " as " + Path.GetFileName(DamagedPath));
    }
}
