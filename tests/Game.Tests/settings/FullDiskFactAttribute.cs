using System.Runtime.CompilerServices;

namespace Game.Tests.SettingsTests;

// A test that fills a disk: it needs root to mount a small tmpfs. Elsewhere it is skipped with the reason, except
// on CI (CI=true), where it runs and fails if it cannot.
public sealed class FullDiskFactAttribute : FactAttribute
{
    public FullDiskFactAttribute([CallerFilePath] string? sourceFilePath = null, [CallerLineNumber] int sourceLineNumber = -1)
        : base(sourceFilePath, sourceLineNumber)
    {
        var onCi = string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);
        if (!onCi && !(OperatingSystem.IsLinux() && DataFolderTrouble.IsRoot))
        {
            Skip = "A full disk is made with a small tmpfs, which only root can mount.";
        }
    }
}
