using Analytics;
using Engine;
using Engine.Headless;
using Game.Scenes;
using Game.Tests.StandIns;
using Localization;

namespace Game.Tests.SocialTests;

// The loader's kept services (settings, texts, desktop stand-ins), then a scene with the analytics
// wrapper, the social links and a hidden rate-us panel.
internal sealed class SocialHarness
{
    /// <summary>
    /// The world's clock always returns this moment, so stored times can be compared exactly.
    /// </summary>
    public static readonly DateTime Now = new(2026, 3, 14, 9, 26, 53, DateTimeKind.Local);

    public SocialHarness()
    {
        var folder = StandInDriver.NewFolder();
        // The title and body contain a colon, an ampersand, a percent sign and a question mark, so
        // that missing encoding in a mail link would show.
        File.WriteAllText(
            Path.Combine(folder, LanguageFiles.English),
            "{\"items\": [{\"key\": \"share_title\", \"value\": \"Kisetsu: play & win 100%\"}, {\"key\": \"share_body\", \"value\": \"Come play?\"}]}");
        Host = StandInDriver.NewHost(folder, folder, () => Now);
        Host.World.Scenes.Register(SceneList.Menu, _ => { });
        Store = Host.World.CreateObject("Settings").AddComponent<Settings>();
        Host.World.CreateObject("Localization").AddComponent<LocalizationManager>();
        StandIns = DesktopStandIns.Create(Host.World, "aiko");
        Host.Step();

        // The object stays inactive until all three services are assigned, so the wrapper does not
        // become active with any of them unset.
        var analytics = Inactive("Analytics");
        var wrapper = analytics.AddComponent<AnalyticsEngineWrapper>();
        wrapper.PlatformAnalytics = StandIns.PlatformAnalytics;
        wrapper.AppMetrica = StandIns.AppMetrica;
        wrapper.FirebaseAnalytics = StandIns.FirebaseAnalytics;
        analytics.SetActive(true);
        Links = Host.World.CreateObject("SocialLinks").AddComponent<SocialUrls>();
        Links.ShareSheet = StandIns.ShareSheet;
        // The panel starts hidden, so a test can tell that showing the prompt made it visible.
        RateUs = Inactive("RateUsPanel").AddComponent<RateUsController>();
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public Settings Store { get; }

    public DesktopStandIns StandIns { get; }

    public SocialUrls Links { get; }

    public RateUsController RateUs { get; }

    public string SettingsFilePath => Path.Combine(Host.World.Storage.PersistentDataPath, Settings.FileName);

    // What AppMetrica received, one text per event.
    public List<string> Reported => StandIns.AppMetrica.Received.Events.Select(e => e.ToString()).ToList();

    /// <summary>
    /// Reads the file afresh on each call, so it shows what was really saved and not what the store
    /// holds in memory.
    /// </summary>
    public SettingsData StoredSettings()
    {
        using var file = File.OpenRead(SettingsFilePath);
        return new SettingsFile().Read(file);
    }

    private GameObject Inactive(string name)
    {
        var created = Host.World.CreateObject(name);
        created.SetActive(false);
        return created;
    }
}
