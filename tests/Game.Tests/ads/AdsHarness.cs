using Engine.Headless;
using Game.Tests.StandIns;

namespace Game.Tests.AdsTests;

// A headless world with a settings store (adverts on or off) and the desktop stand-ins.
internal sealed class AdsHarness
{
    public AdsHarness(bool adsEnabled = true)
    {
        var folder = StandInDriver.NewFolder();
        if (!adsEnabled)
        {
            using var file = File.Create(Path.Combine(folder, Settings.FileName));
            new SettingsFile().Write(file, new SettingsData { version = 8, isAdsEnabled = false, isMusicEnabled = true });
        }

        Host = StandInDriver.NewHost(folder);
        Store = Host.World.CreateObject("Settings").AddComponent<Settings>();
        StandIns = DesktopStandIns.Create(Host.World, "aiko");
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public Settings Store { get; }

    public DesktopStandIns StandIns { get; }

    public RecordingAdsService Ads { get; } = new();

    // The game screen's adverts component, wired before it is created, as the scene set-up wires it.
    public Ad AddAd()
    {
        var holder = Host.World.CreateObject("Ad");
        holder.SetActive(false);
        var ad = holder.AddComponent<Ad>();
        ad.Ads = Ads;
        ad.SystemSettings = StandIns.SystemSettings;
        holder.SetActive(true);
        Host.Step();
        return ad;
    }

    public List<string> LinesStartingWith(string prefix) => Host.LogSink.Lines.Where(l => l.StartsWith(prefix, StringComparison.Ordinal)).ToList();
}
