using System.Globalization;
using Engine.Headless;

namespace Game.Tests.SettingsTests;

// A headless world in a fresh data folder with one settings store and one listener that
// registered before the store's first frame.
internal sealed class SettingsHarness : IDisposable
{
    private SettingsHarness(string dataFolder, byte[]? file)
    {
        DataFolder = dataFolder;
        if (file is not null)
        {
            File.WriteAllBytes(FilePath, file);
        }
        Host = new HeadlessHost(dataFolder, AppContext.BaseDirectory, CultureInfo.GetCultureInfo("en-US"));
        Store = Host.World.CreateObject("Settings").AddComponent<Settings>();
        Listener = new FileWatchingListener(FilePath);
        Store.AddListener(Listener);
        Host.Step();
    }

    public string DataFolder { get; }

    public string FilePath => DataFolder + "/" + Settings.FileName;

    public HeadlessHost Host { get; }

    public Settings Store { get; }

    public FileWatchingListener Listener { get; }

    public SettingsData StoredFile => SettingsSamples.Read(File.ReadAllBytes(FilePath));

    public int SaveCount => Host.LogSink.Lines.Count(line => line.StartsWith("Wrote to settings: "));

    // Starts with the file given, or with none.
    public static SettingsHarness Start(byte[]? file = null) => new(NewFolder(), file);

    // A run in a folder the caller owns and removes; the file given replaces any there.
    public static SettingsHarness StartIn(string dataFolder, byte[] file) => new(dataFolder, file);

    // A run in a folder the caller has prepared (and removes), with whatever stands there.
    public static SettingsHarness StartInPrepared(string dataFolder) => new(dataFolder, file: null);

    // A second run on the same data folder.
    public SettingsHarness Restart()
    {
        Stop();
        return new SettingsHarness(DataFolder, file: null);
    }

    // The store's eleven stored values as a record, for comparison with what a file held.
    public SettingsData Snapshot() => new()
    {
        isMusicEnabled = Store.IsMusicEnabled(),
        isAvailableStepsEnabled = Store.IsAvailableStepsEnabled(),
        isAdsEnabled = Store.IsAdsEnabled(),
        isTutorialPassed = Store.IsTutorialPassed(),
        version = 8,
        score = Store.Score,
        lastDailyBonusTime = Store.LastDailyBonusTime,
        lastRateUsTime = Store.LastRateUsTime,
        playServicesTutorialPassed = Store.IsPlayServicesTutorialPassed(),
        acceptedLogIn = Store.IsAcceptedLogIn(),
        ratedUs = Store.RatedUs,
        dailyBonusOrder = Store.GetDailyBonusOrder(),
    };

    // Music, highlight and adverts on; everything else false, zero or never; nothing shown yet.
    public void AssertInitialValues()
    {
        SettingsSamples.AssertSameValues(
            new SettingsData { isMusicEnabled = true, isAvailableStepsEnabled = true, isAdsEnabled = true, version = 8 },
            Snapshot());
        Assert.Equal(0, Store.VisibleScore);
    }

    // Ends the run: the store is destroyed and leaves the registration free.
    public void Stop()
    {
        if (!Store.IsDestroyed)
        {
            Store.GameObject.Destroy();
            Host.Step();
        }
    }

    public void Dispose()
    {
        Stop();
        if (Directory.Exists(DataFolder))
        {
            Directory.Delete(DataFolder, recursive: true);
        }
    }

    private static string NewFolder()
    {
        string folder = Path.Combine(Path.GetTempPath(), "kisetsu-settings-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        return folder;
    }
}
