using System.Security.Cryptography;

namespace Engine.Files;

/// <summary>
/// Reads and writes the small files in the per-user data folder. Reads take regular files only and
/// stop at a size cap, whatever length the file system reports; writes go to a fresh temporary file
/// and replace the old file in one rename, so a crash or a full disk leaves the old or the new file.
/// </summary>
public static class DataFile
{
    // errno values as .NET passes them on in an IOException's HResult (the quota one is Linux's).
    private const int noSpace = 28;
    private const int readOnlyFileSystem = 30;
    private const int quotaExceeded = 122;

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
    /// With <paramref name="backupPath"/>, the file it replaces is kept there. Throws a
    /// <see cref="DataFileException"/> with a one-line reason when the folder cannot take the file.
    /// </summary>
    public static void Write(string path, Action<Stream> write, string? backupPath = null)
    {
        string folder = Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".";
        string temporary = Path.Combine(folder, "." + Path.GetFileName(path) + "." + RandomNumberGenerator.GetHexString(16, lowercase: true) + ".tmp");
        if (KindOf(folder) is FileKind.Regular or FileKind.Other)
        {
            throw new DataFileException("the data folder " + folder + " is a file, not a folder", DataFileProblem.NotAFile);
        }

        if (KindOf(path) is FileKind.Folder)
        {
            throw new DataFileException("a folder stands where " + Path.GetFileName(path) + " belongs", DataFileProblem.NotAFile);
        }

        bool keptOld = false;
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
                File.Move(path, backupPath, overwrite: true);
                keptOld = true;
            }

            File.Move(temporary, path, overwrite: true);
            if (UnixFileSystem.IsUnix)
            {
                UnixFileSystem.FlushFolder(folder);
            }
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
            if (keptOld && KindOf(path) == FileKind.Missing)
            {
                // The new file did not arrive: the old one goes back under its name.
                MoveAside(backupPath!, path);
            }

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

    /// <summary>Removes the file at <paramref name="path"/> when one is there; false when it cannot.</summary>
    public static bool Delete(string path)
    {
        try
        {
            if (KindOf(path) != FileKind.Folder)
            {
                File.Delete(path);
            }

            return true;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return false;
        }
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
        _ when failure.HResult == readOnlyFileSystem => new("the data folder is on a read-only disk", DataFileProblem.ReadOnly, failure),
        _ when failure.HResult is noSpace or quotaExceeded => new("the disk is full", DataFileProblem.DiskFull, failure),
        _ => new(OneLine(failure.Message), DataFileProblem.Other, failure),
    };

    private static string OneLine(string text) => text.ReplaceLineEndings(" ");

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            // A leftover temporary file has a name no one reads; the next write picks a fresh one.
        }
    }
}
