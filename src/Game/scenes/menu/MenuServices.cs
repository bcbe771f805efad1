using Analytics;
using Engine;

namespace Game.Scenes;

// The menu's analytics, links and online start-up, wired to the desktop stand-ins. Made before any
// panel, because the panels report their first showing while the scene is created.
internal static class MenuServices
{
    public static GameObject Build(World world, DesktopStandIns standIns, out SocialUrls social, out PlayGameInit online)
    {
        var services = world.CreateObject("MenuServices");
        var analytics = services.AddComponent<AnalyticsEngineWrapper>();
        analytics.PlatformAnalytics = standIns.PlatformAnalytics;
        analytics.AppMetrica = standIns.AppMetrica;
        analytics.FirebaseAnalytics = standIns.FirebaseAnalytics;
        social = services.AddComponent<SocialUrls>();
        social.ShareSheet = standIns.ShareSheet;
        online = services.AddComponent<PlayGameInit>();
        return services;
    }
}
