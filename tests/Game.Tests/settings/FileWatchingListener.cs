using Engine.Files;

namespace Game.Tests.SettingsTests;

// Counts notifications and records what the settings file held at each one (null when it held no readable
// record), which shows whether the store notified before or after it saved.
internal sealed class FileWatchingListener(string filePath) : ISettingsCallback
{
    public List<SettingsData?> FileAtEachCall { get; } = [];

    public int Calls => FileAtEachCall.Count;

    public void OnSettingsChanged() => FileAtEachCall.Add(ReadableRecord());

    // Only a regular file is opened: a FIFO under the name would block the test.
    private SettingsData? ReadableRecord()
    {
        try
        {
            return DataFile.KindOf(filePath) == FileKind.Regular ? SettingsSamples.Read(File.ReadAllBytes(filePath)) : null;
        }
        catch (Exception failure) when (failure is InvalidDataException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
