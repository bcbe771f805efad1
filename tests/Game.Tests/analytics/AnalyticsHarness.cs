using Analytics;
using Engine.Headless;
using Game.Tests.StandIns;

namespace Game.Tests.AnalyticsTests;

// A headless world with the desktop analytics stand-ins and one wrapper wired to them.
internal sealed class AnalyticsHarness
{
    public AnalyticsHarness(IAppMetrica? appMetrica = null)
    {
        Host = StandInDriver.NewHost(StandInDriver.NewFolder());
        StandIns = DesktopStandIns.Create(Host.World, "aiko");
        Wrapper = AddWrapper(appMetrica);
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public DesktopStandIns StandIns { get; }

    public AnalyticsEngineWrapper Wrapper { get; }

    public AnalyticsEngineWrapper AddWrapper(IAppMetrica? appMetrica = null)
    {
        // Wired before it is created, as a scene set-up wires it.
        var holder = Host.World.CreateObject("Analytics");
        holder.SetActive(false);
        var wrapper = holder.AddComponent<AnalyticsEngineWrapper>();
        wrapper.PlatformAnalytics = StandIns.PlatformAnalytics;
        wrapper.AppMetrica = appMetrica ?? StandIns.AppMetrica;
        wrapper.FirebaseAnalytics = StandIns.FirebaseAnalytics;
        holder.SetActive(true);
        return wrapper;
    }
}
