using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Engine.Files;

/// <summary>
/// One JSON file in the data folder holding a <typeparamref name="T"/>, with the file it last replaced kept as
/// "name.bak". A damaged file (one that does not parse, or holds a value that cannot be true) is moved aside as
/// "name.damaged" and the backup read instead, in one log line; a file written by a newer version of the game is
/// left as it is and nothing is written over it this run. Saving follows <see cref="KeptFile"/>. A value too large
/// for the reader is never written.
/// </summary>
public sealed class JsonDataFile<T>
    where T : class
{
    private const string VersionProperty = "version";

    private readonly KeptFile file;
    private readonly int maxBytes;
    private readonly JsonTypeInfo<T> shape;
    private readonly Log log;
    private readonly int? currentVersion;

    /// <summary>
    /// A file named <paramref name="fileName"/> in <paramref name="folder"/>, read up to <paramref name="maxBytes"/>;
    /// each save is reported to <paramref name="health"/> when one is given. With <paramref name="currentVersion"/>,
    /// a file whose top-level "version" is higher is a newer version's; with <paramref name="inBackground"/>, saves
    /// are written by the health's background writer when it has one. <paramref name="shape"/> is the type's JSON
    /// shape made at build time (a JsonSerializerContext's), so that reading and writing need no reflection.
    /// </summary>
    public JsonDataFile(string folder, string fileName, int maxBytes, JsonTypeInfo<T> shape, Log log, SaveHealth? health = null, int? currentVersion = null, bool inBackground = false)
    {
        file = new KeptFile(Path.Combine(folder, fileName), log, health, inBackground ? health?.Writes : null);
        this.maxBytes = maxBytes;
        this.shape = shape;
        this.log = log;
        this.currentVersion = currentVersion;
    }

    /// <summary>A file named <paramref name="fileName"/> in the data folder of <paramref name="storage"/>, whose saves it follows.</summary>
    public JsonDataFile(Storage storage, string fileName, int maxBytes, JsonTypeInfo<T> shape, Log log, int? currentVersion = null, bool inBackground = false)
        : this(storage.PersistentDataPath, fileName, maxBytes, shape, log, storage.Saves, currentVersion, inBackground)
    {
    }

    /// <summary>The file's full path.</summary>
    public string FullPath => file.FullPath;

    /// <summary>Why the last save failed, or null after a save that worked.</summary>
    public string? LastSaveProblem => file.LastProblem;

    /// <summary>
    /// The stored value, or null when there is none, it is damaged and so is its backup, or a newer version wrote it.
    /// <paramref name="problemOf"/> names what is wrong with a value that parsed but cannot be used (null when it is fine).
    /// <paramref name="putRight"/> sets back to their defaults the parts of a usable value that cannot be true and
    /// names them (null when there were none): the file is then damaged in those parts only, and is kept aside as
    /// "name.damaged" in one log line while the rest of its value is kept and written back at once.
    /// </summary>
    public T? Load(Func<T, string?>? problemOf = null, Func<T, string?>? putRight = null)
    {
        var (value, bytes, problem, newer) = Read(file.FullPath, problemOf);
        if (newer is { } version)
        {
            LeftForNewer(version);
            return null;
        }

        if (problem is null && value is not null && putRight?.Invoke(value) is { } fault)
        {
            log.Error(file.FileName + ": " + fault + "; the defaults apply to that and the rest of it is kept"
                + Aside(file.FullPath, file.FullPath + ".damaged"));
            file.Adopt(null);
            Save(value);
            return value;
        }

        if (problem is null)
        {
            file.Adopt(bytes);
            return value;
        }

        string line = "Could not read " + file.FileName + ": " + problem + Aside(file.FullPath, file.FullPath + ".damaged");
        var (backup, backupBytes, backupProblem, backupNewer) = Read(file.BackupPath, problemOf);
        if (backupNewer is { } backupVersion)
        {
            log.Error(line);
            LeftForNewer(backupVersion);
            return null;
        }

        file.Adopt(null);
        if (backupBytes is null)
        {
            log.Error(line);
            return null;
        }

        if (backupProblem is not null)
        {
            log.Error(line + "; its backup " + Path.GetFileName(file.BackupPath) + " could not be read either: " + backupProblem
                + Aside(file.BackupPath, file.BackupPath + ".damaged"));
            return null;
        }

        // The backup takes the damaged file's place at once, so that the next start finds it even if nothing is saved.
        if (backup is not null && putRight?.Invoke(backup) is { } backupFault)
        {
            log.Error(line + "; using its backup " + Path.GetFileName(file.BackupPath) + ", in which " + backupFault + "; the defaults apply to that");
            Save(backup);
            return backup;
        }

        log.Error(line + "; using its backup " + Path.GetFileName(file.BackupPath));
        file.Save(backupBytes);
        return backup;
    }

    /// <summary>Makes <paramref name="value"/> the file's content; false, with one log line per new cause, when it cannot be written.</summary>
    public bool Save(T value)
    {
        var bytes = JsonSerializer.SerializeToUtf8Bytes(value, shape);
        if (bytes.Length > maxBytes)
        {
            file.Refused(new DataFileException($"it would be larger than the {maxBytes} bytes it may hold"));
            return false;
        }

        return file.Save(bytes);
    }

    /// <summary>Removes the file and its backup; a removal that fails is logged once and made again like a failed save.</summary>
    public void Delete() => file.Remove();

    private static string OneLine(string text) => text.ReplaceLineEndings(" ");

    private static string Aside(string path, string asidePath)
    {
        if (DataFile.KindOf(path) == FileKind.Folder)
        {
            return DataFile.MoveFolderAside(path) is { } folderAside ? "; kept it as " + Path.GetFileName(folderAside) : string.Empty;
        }

        return DataFile.MoveAside(path, asidePath) ? "; kept it as " + Path.GetFileName(asidePath) : string.Empty;
    }

    private void LeftForNewer(int version)
    {
        file.LeaveAlone();
        log.Info(file.FileName + " was written by a newer version of the game (version " + version
            + "); it is left as it is, and this run keeps its changes to it in memory only");
    }

    // The value at `path` with its bytes; or the bytes with what is wrong with them; or the newer version that wrote
    // them. Nothing at all when no file is there.
    private (T? Value, byte[]? Bytes, string? Problem, int? Newer) Read(string path, Func<T, string?>? problemOf)
    {
        byte[]? bytes = null;
        try
        {
            bytes = DataFile.Read(path, maxBytes);
            if (bytes is null)
            {
                return (null, null, null, null);
            }

            // A flipped byte that leaves the JSON readable (in a name it would skip) still breaks its UTF-8.
            if (!System.Text.Unicode.Utf8.IsValid(bytes))
            {
                return (null, bytes, "it is not valid UTF-8 text", null);
            }

            if (NewerVersion(bytes) is { } newer)
            {
                return (null, bytes, null, newer);
            }

            var value = JsonSerializer.Deserialize(bytes, shape);
            var problem = value is null ? "it holds no value" : problemOf?.Invoke(value);
            return (problem is null ? value : null, bytes, problem, null);
        }
        catch (DataFileException failure)
        {
            return (null, bytes ?? [], failure.Message, null);
        }
        catch (JsonException failure)
        {
            return (null, bytes, "it is not valid: " + OneLine(failure.Message), null);
        }
    }

    private int? NewerVersion(byte[] bytes)
    {
        if (currentVersion is not { } current)
        {
            return null;
        }

        try
        {
            using var document = JsonDocument.Parse(bytes);
            return document.RootElement.ValueKind == JsonValueKind.Object
                && document.RootElement.TryGetProperty(VersionProperty, out var version)
                && version.ValueKind == JsonValueKind.Number && version.TryGetInt32(out var number) && number > current
                ? number
                : null;
        }
        catch (JsonException)
        {
            // Not JSON at all: the reading that follows names the damage.
            return null;
        }
    }
}
