namespace Game.Tests.SettingsTests;

// Counts notifications and records what the settings file held at each one, which shows
// whether the store notified before or after it saved.
internal sealed class FileWatchingListener(string filePath) : ISettingsCallback
{
    public List<SettingsData?> FileAtEachCall { get; } = [];

    public int Calls => FileAtEachCall.Count;

    public void OnSettingsChanged() =>
        FileAtEachCall.Add(File.Exists(filePath) ? SettingsSamples.Read(File.ReadAllBytes(filePath)) : null);
}
