using System.Runtime.InteropServices;

namespace Engine.Files;

// What .NET cannot do on Unix: tell a FIFO or a device from a regular file before opening it, flush a
// folder so that a rename survives a power cut, and give a file a second name.
internal static partial class UnixFileSystem
{
    private const int FileTypeMask = 0xF000;
    private const int RegularFileType = 0x8000;
    private const int DirectoryType = 0x4000;

    public static bool IsUnix => OperatingSystem.IsLinux() || OperatingSystem.IsMacOS();

    // st_mode's place in struct stat: after dev, ino and nlink on x86-64 Linux, after dev and ino on
    // 64-bit Arm Linux, right after the 32-bit dev in macOS's 64-bit-inode layout.
    private static int ModeOffset =>
        OperatingSystem.IsMacOS() ? 4 : RuntimeInformation.ProcessArchitecture == Architecture.X64 ? 24 : 16;

    /// <summary>The kind of file at <paramref name="path"/>, following links; null when the system call is missing.</summary>
    public static FileKind? KindOf(string path)
    {
        var buffer = new byte[512];
        int result;
        try
        {
            result = OperatingSystem.IsMacOS() && RuntimeInformation.ProcessArchitecture == Architecture.X64
                ? StatMacIntel(path, buffer)
                : Stat(path, buffer);
        }
        catch (Exception failure) when (failure is EntryPointNotFoundException or DllNotFoundException)
        {
            return null;
        }

        if (result != 0)
        {
            return FileKind.Missing;
        }

        int mode = BitConverter.ToUInt16(buffer, ModeOffset) & FileTypeMask;
        return mode switch
        {
            RegularFileType => FileKind.Regular,
            DirectoryType => FileKind.Folder,
            _ => FileKind.Other,
        };
    }

    /// <summary>Flushes a folder's entries to disk; best effort, as not every file system can.</summary>
    public static void FlushFolder(string folder)
    {
        try
        {
            int descriptor = Open(folder, 0);
            if (descriptor < 0)
            {
                return;
            }

            _ = Fsync(descriptor);
            _ = Close(descriptor);
        }
        catch (Exception failure) when (failure is EntryPointNotFoundException or DllNotFoundException)
        {
            // Without the calls the rename still happened; only its durability is less certain.
        }
    }

    /// <summary>Gives the file at <paramref name="existing"/> a second name; false when the disk or the system cannot.</summary>
    public static bool Link(string existing, string newPath)
    {
        try
        {
            return LinkCall(existing, newPath) == 0;
        }
        catch (Exception failure) when (failure is EntryPointNotFoundException or DllNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libc", EntryPoint = "link", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int LinkCall(string existing, string newPath);

    [LibraryImport("libc", EntryPoint = "stat", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Stat(string path, [Out] byte[] buffer);

    [LibraryImport("libc", EntryPoint = "stat$INODE64", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int StatMacIntel(string path, [Out] byte[] buffer);

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync")]
    private static partial int Fsync(int descriptor);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int descriptor);
}
