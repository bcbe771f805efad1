using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Runtime.Versioning;

namespace Game.Tests.SettingsTests;

// Data folders that refuse what the game asks of them, made so that they refuse root too, since root ignores
// permission bits: as root, a read-only bind mount, a small tmpfs filled to the last byte, or a file read by a
// thread that checks permissions as another user; as anyone else, the permission bits themselves. Where root may
// not mount (a container without the right), a read-only folder is its permission bits and the test runs its
// writer as another user (see AsTheWriter).
[SupportedOSPlatform("linux")]
internal static partial class DataFolderTrouble
{
    private const int Nobody = 65534;

    private static readonly Lazy<bool> mountsWork = new(CanMount);

    public static bool IsRoot => geteuid() == 0;

    // Runs a test whose folder `ReadOnly` will lock: on the test's thread, or as another user where root's
    // bind mounts are not allowed and only permission bits can lock a folder.
    public static void AsTheWriter(Action test)
    {
        if (IsRoot && !mountsWork.Value)
        {
            AsAnotherUser(test);
        }
        else
        {
            test();
        }
    }

    // The folder refuses every write until the result is disposed.
    public static IDisposable ReadOnly(string folder)
    {
        if (!IsRoot || !mountsWork.Value)
        {
            File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
            return new Undo(() => File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute));
        }

        Run("mount", "--bind", folder, folder);
        Run("mount", "-o", "remount,bind,ro", folder);
        return new Undo(() => Run("umount", folder));
    }

    // A tmpfs over the folder that holds the folder's files and nothing more; `Free` makes room again.
    public static FullFolder Full(string folder)
    {
        if (!IsRoot)
        {
            throw new InvalidOperationException("Only root can mount the small tmpfs that stands for a full disk.");
        }

        var saved = Directory.GetFiles(folder).ToDictionary(file => Path.GetFileName(file)!, File.ReadAllBytes);
        Run("mount", "-t", "tmpfs", "-o", "size=256k", "tmpfs", folder);
        foreach (var (name, bytes) in saved)
        {
            File.WriteAllBytes(Path.Combine(folder, name), bytes);
        }

        var filler = Path.Combine(folder, "filler");
        using (var fill = new FileStream(filler, FileMode.CreateNew))
        {
            var block = new byte[4096];
            try
            {
                while (true)
                {
                    fill.Write(block);
                    fill.Flush();
                }
            }
            catch (IOException)
            {
                // The disk is full, as wanted.
            }
        }

        return new FullFolder(folder, filler);
    }

    // Runs `action` on a thread whose file accesses are checked as the user nobody, so that a file without read
    // permission is unreadable to it even when the tests run as root. The folder must be writable by nobody.
    public static void AsAnotherUser(Action action)
    {
        Exception? failure = null;
        var thread = new Thread(() =>
        {
            if (IsRoot)
            {
                setfsgid(Nobody);
                setfsuid(Nobody);
            }

            try
            {
                action();
            }
            catch (Exception caught)
            {
                failure = caught;
            }
        });
        thread.Start();
        thread.Join();
        if (failure is not null)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(failure);
        }
    }

    private static bool CanMount()
    {
        var probe = Directory.CreateTempSubdirectory("kisetsu-mount-probe-").FullName;
        try
        {
            Run("mount", "--bind", probe, probe);
            Run("umount", probe);
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
        finally
        {
            Directory.Delete(probe);
        }
    }

    private static void Run(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"{program} {string.Join(' ', arguments)} failed: {errors.Trim()}");
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern uint geteuid();

    [DllImport("libc", SetLastError = true)]
    private static extern int setfsuid(int uid);

    [DllImport("libc", SetLastError = true)]
    private static extern int setfsgid(int gid);

    private sealed class Undo(Action undo) : IDisposable
    {
        public void Dispose() => undo();
    }

    public sealed class FullFolder(string folder, string filler) : IDisposable
    {
        public void Free() => File.Delete(filler);

        public void Dispose() => Run("umount", folder);
    }
}
