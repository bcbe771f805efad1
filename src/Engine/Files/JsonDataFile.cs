using System.Text.Json;

namespace Engine.Files;

/// <summary>
/// One JSON file in the data folder holding a <typeparamref name="T"/>. A damaged file is logged once,
/// moved aside as "name.damaged" (never overwritten) and read as nothing; a failed save is logged once
/// per cause and run and leaves the caller's state as it was, to be saved again at the caller's next save. A value
/// too large for the reader is never written.
/// </summary>
public sealed class JsonDataFile<T>
    where T : class
{
    private readonly string path;
    private readonly int maxBytes;
    private readonly JsonSerializerOptions options;
    private readonly Log log;
    private readonly SaveHealth? health;
    private readonly HashSet<string> loggedSaveProblems = [];
    private string? lastSaveProblem;

    /// <summary>
    /// A file named <paramref name="fileName"/> in <paramref name="folder"/>, read up to <paramref name="maxBytes"/>;
    /// each save is reported to <paramref name="health"/> when one is given.
    /// </summary>
    public JsonDataFile(string folder, string fileName, int maxBytes, JsonSerializerOptions options, Log log, SaveHealth? health = null)
    {
        path = Path.Combine(folder, fileName);
        this.maxBytes = maxBytes;
        this.options = options;
        this.log = log;
        this.health = health;
    }

    /// <summary>A file named <paramref name="fileName"/> in the data folder of <paramref name="storage"/>, whose saves it follows.</summary>
    public JsonDataFile(Storage storage, string fileName, int maxBytes, JsonSerializerOptions options, Log log)
        : this(storage.PersistentDataPath, fileName, maxBytes, options, log, storage.Saves)
    {
    }

    /// <summary>The file's full path.</summary>
    public string FullPath => path;

    /// <summary>Why the last save failed, or null after a save that worked.</summary>
    public string? LastSaveProblem => lastSaveProblem;

    /// <summary>
    /// The stored value, or null when there is none or it is damaged. <paramref name="problemOf"/> names
    /// what is wrong with a value that parsed but cannot be used (null when it is fine).
    /// </summary>
    public T? Load(Func<T, string?>? problemOf = null)
    {
        string? problem;
        try
        {
            var bytes = DataFile.Read(path, maxBytes);
            if (bytes is null)
            {
                return null;
            }

            var value = JsonSerializer.Deserialize<T>(bytes, options);
            problem = value is null ? "it holds no value" : problemOf?.Invoke(value);
            if (problem is null)
            {
                return value;
            }
        }
        catch (DataFileException failure)
        {
            problem = failure.Message;
        }
        catch (JsonException failure)
        {
            problem = "it is not valid: " + OneLine(failure.Message);
        }

        string aside = path + ".damaged";
        string kept = DataFile.MoveAside(path, aside) ? "; kept it as " + Path.GetFileName(aside) : string.Empty;
        log.Error("Could not read " + Path.GetFileName(path) + ": " + problem + kept);
        return null;
    }

    /// <summary>Writes <paramref name="value"/>; false, with one log line per new cause, when it cannot.</summary>
    public bool Save(T value)
    {
        try
        {
            var bytes = JsonSerializer.SerializeToUtf8Bytes(value, options);
            if (bytes.Length > maxBytes)
            {
                throw new DataFileException($"it would be larger than the {maxBytes} bytes it may hold");
            }

            DataFile.Write(path, stream => stream.Write(bytes));
            lastSaveProblem = null;
            health?.Saved(Path.GetFileName(path));
            return true;
        }
        catch (DataFileException failure)
        {
            if (loggedSaveProblems.Add(failure.Message))
            {
                log.Error("Could not save " + Path.GetFileName(path) + ": " + failure.Message);
            }

            lastSaveProblem = failure.Message;
            health?.Failed(Path.GetFileName(path), failure, () => Save(value));
            return false;
        }
    }

    /// <summary>Removes the file; a file that cannot be removed is logged and left.</summary>
    public void Delete()
    {
        if (!DataFile.Delete(path))
        {
            log.Error("Could not remove " + Path.GetFileName(path));
        }
    }

    private static string OneLine(string text) => text.ReplaceLineEndings(" ");
}
