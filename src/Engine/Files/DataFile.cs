namespace Engine.Files;

/// <summary>
/// Reads and writes the small files in the per-user data folder. Reads take regular files only and
/// stop at a size cap, whatever length the file system reports; writes go to a fresh temporary file
/// and replace the old file in one rename, so a crash or a full disk leaves the old or the new file.
/// </summary>
public static class DataFile
{
    // errno values as .NET passes them on in an IOException's HResult (the quota one is Linux's).
    private const int NoSpace = 28;
    private const int ReadOnlyFileSystem = 30;
    private const int QuotaExceeded = 122;

    private const string TemporarySuffix = ".tmp";
    private const int TemporaryMarkLength = 16;

    /// <summary>What stands at <paramref name="path"/>, without opening it.</summary>
    public static FileKind KindOf(string path)
    {
        if (Directory.Exists(path))
        {
            return FileKind.Folder;
        }

        if (!File.Exists(path))
        {
            return FileKind.Missing;
        }

        return UnixFileSystem.IsUnix ? UnixFileSystem.KindOf(path) ?? FileKind.Regular : FileKind.Regular;
    }

    /// <summary>
    /// The whole file at <paramref name="path"/>, or null when nothing is there. Throws a
    /// <see cref="DataFileException"/> with a one-line reason when the path is not a regular file,
    /// cannot be read, or holds more than <paramref name="maxBytes"/> bytes.
    /// </summary>
    public static byte[]? Read(string path, int maxBytes)
    {
        switch (KindOf(path))
        {
            case FileKind.Missing:
                return null;
            case FileKind.Folder:
                throw new DataFileException("it is a folder, not a file", DataFileProblem.NotAFile);
            case FileKind.Other:
                throw new DataFileException("it is not a regular file", DataFileProblem.NotAFile);
        }

        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
            return ReadAtMost(stream, maxBytes);
        }
        catch (UnauthorizedAccessException failure)
        {
            throw new DataFileException("no permission to read it", DataFileProblem.ReadOnly, failure);
        }
        catch (IOException failure) when (failure is not DataFileException)
        {
            throw new DataFileException(OneLine(failure.Message), failure);
        }
    }

    /// <summary>
    /// Replaces the file at <paramref name="path"/> with what <paramref name="write"/> puts in a stream.
    /// With <paramref name="backupPath"/>, the file it replaces is kept there; the file itself stays under its
    /// name at every instant. Throws a <see cref="DataFileException"/> with a one-line reason when the folder
    /// cannot take the file.
    /// </summary>
    public static void Write(string path, Action<Stream> write, string? backupPath = null)
    {
        string folder = FolderOf(path);
        string temporary = TemporaryName(path);
        if (KindOf(folder) is FileKind.Regular or FileKind.Other)
        {
            throw new DataFileException("the data folder " + folder + " is a file, not a folder", DataFileProblem.NotAFile);
        }

        if (KindOf(path) is FileKind.Folder)
        {
            throw new DataFileException("a folder stands where " + Path.GetFileName(path) + " belongs", DataFileProblem.NotAFile);
        }

        try
        {
            Directory.CreateDirectory(folder);

            // CreateNew never opens an existing path, so a link planted under the name cannot redirect the write.
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }

            // A folder under the backup's name only costs the backup, never the save.
            if (backupPath is not null && KindOf(path) == FileKind.Regular && KindOf(backupPath) != FileKind.Folder)
            {
                KeepAsBackup(path, backupPath);
            }

            File.Move(temporary, path, overwrite: true);
            FlushFolder(folder);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
            throw Classified(failure);
        }
    }

    /// <summary>
    /// Removes the file at <paramref name="path"/> and, first, its <paramref name="backupPath"/>, so that no
    /// moment leaves the backup without the file. Throws a <see cref="DataFileException"/> when it cannot.
    /// </summary>
    public static void Remove(string path, string? backupPath = null)
    {
        try
        {
            foreach (var name in backupPath is null ? [path] : new[] { backupPath, path })
            {
                if (KindOf(name) != FileKind.Folder)
                {
                    File.Delete(name);
                }
            }

            if (KindOf(FolderOf(path)) == FileKind.Folder)
            {
                FlushFolder(FolderOf(path));
            }
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            throw Classified(failure);
        }
    }

    /// <summary>
    /// Moves the file at <paramref name="path"/> to <paramref name="asidePath"/>, replacing an older one
    /// there; false (and nothing moved) when it cannot.
    /// </summary>
    public static bool MoveAside(string path, string asidePath)
    {
        try
        {
            if (KindOf(path) == FileKind.Folder)
            {
                return false;
            }

            File.Move(path, asidePath, overwrite: true);
            return true;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>
    /// Moves the folder at <paramref name="path"/> out of a file's way, to "name.damaged" or, when that is
    /// taken, a fresh name beside it; the name it now has, or null when it cannot be moved.
    /// </summary>
    public static string? MoveFolderAside(string path)
    {
        string aside = path + ".damaged";
        if (KindOf(aside) != FileKind.Missing)
        {
            aside += "." + FreshMark(8);
        }

        try
        {
            Directory.Move(path, aside);
            return aside;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>
    /// Removes, from <paramref name="folder"/>, the temporary files of writes that never finished (a crash
    /// or a kill between writing and renaming), last written before <paramref name="olderThanUtc"/>; how many.
    /// </summary>
    public static int RemoveStaleTemporaryFiles(string folder, DateTime olderThanUtc)
    {
        if (KindOf(folder) != FileKind.Folder)
        {
            return 0;
        }

        int removed = 0;
        try
        {
            foreach (var entry in new DirectoryInfo(folder).EnumerateFiles(".*" + TemporarySuffix))
            {
                if (IsTemporaryName(entry.Name) && entry.LastWriteTimeUtc < olderThanUtc && TryDelete(entry.FullName))
                {
                    removed++;
                }
            }
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            // A folder that cannot be listed keeps its leftovers; they harm nothing but space.
        }

        return removed;
    }

    private static byte[] ReadAtMost(Stream stream, int maxBytes)
    {
        var buffer = new byte[Math.Min(maxBytes + 1, 64 * 1024)];
        int length = 0;
        while (true)
        {
            if (length == buffer.Length)
            {
                if (length > maxBytes)
                {
                    throw new DataFileException($"it is larger than {maxBytes} bytes");
                }

                Array.Resize(ref buffer, Math.Min(buffer.Length * 2, maxBytes + 1));
            }

            int read = stream.Read(buffer, length, buffer.Length - length);
            if (read == 0)
            {
                break;
            }

            length += read;
        }

        if (length > maxBytes)
        {
            throw new DataFileException($"it is larger than {maxBytes} bytes");
        }

        Array.Resize(ref buffer, length);
        return buffer;
    }

    private static DataFileException Classified(Exception failure) => failure switch
    {
        DataFileException known => known,
        UnauthorizedAccessException => new("no permission to write in the data folder", DataFileProblem.ReadOnly, failure),
        _ when failure.HResult == ReadOnlyFileSystem => new("the data folder is on a read-only disk", DataFileProblem.ReadOnly, failure),
        _ when failure.HResult is NoSpace or QuotaExceeded => new("the disk is full", DataFileProblem.DiskFull, failure),
        _ => new(OneLine(failure.Message), DataFileProblem.Other, failure),
    };

    private static string OneLine(string text) => text.ReplaceLineEndings(" ");

    private static string FolderOf(string path) => Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".";

    // Hidden, named after the file it becomes, with a fresh part no earlier write used: ".settings.dat.<16 hex>.tmp".
    private static string TemporaryName(string path) =>
        Path.Combine(FolderOf(path), "." + Path.GetFileName(path) + "." + FreshMark(TemporaryMarkLength) + TemporarySuffix);

    // Hex digits no earlier name had, from the kernel's random source by way of a new Guid (whose version digit
    // is the one fixed among them). Not the cryptographic generator: on Linux its first use loads OpenSSL, some
    // milliseconds of the game's first save, and a name only has to be fresh.
    private static string FreshMark(int length)
    {
        Span<byte> bytes = stackalloc byte[16];
        Guid.NewGuid().TryWriteBytes(bytes);
        return Convert.ToHexStringLower(bytes)[..length];
    }

    private static bool IsTemporaryName(string name)
    {
        int markStart = name.Length - TemporarySuffix.Length - TemporaryMarkLength;
        return name.StartsWith('.') && name.EndsWith(TemporarySuffix, StringComparison.Ordinal) && markStart > 2 && name[markStart - 1] == '.'
            && name.AsSpan(markStart, TemporaryMarkLength).IndexOfAnyExcept("0123456789abcdef") < 0;
    }

    // The old file becomes the backup while it keeps its own name: a second name for it (a hard link, or a copy
    // where the disk has no links) is renamed over the backup.
    private static void KeepAsBackup(string path, string backupPath)
    {
        string second = TemporaryName(backupPath);
        try
        {
            if (!UnixFileSystem.IsUnix || !UnixFileSystem.Link(path, second))
            {
                using var source = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
                using var copy = new FileStream(second, FileMode.CreateNew, FileAccess.Write, FileShare.None);
                source.CopyTo(copy);
                copy.Flush(flushToDisk: true);
            }

            File.Move(second, backupPath, overwrite: true);
        }
        catch
        {
            TryDelete(second);
            throw;
        }
    }

    private static void FlushFolder(string folder)
    {
        if (UnixFileSystem.IsUnix)
        {
            UnixFileSystem.FlushFolder(folder);
        }
    }

    private static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            // A leftover temporary file has a name no one reads; the next start removes it.
            return false;
        }
    }
}
