using Analytics;
using Engine;

namespace Game.Scenes;

// The menu's analytics, links and online start-up, wired to the desktop stand-ins. Made before any
// panel, because the panels report their first showing while the scene is created.
internal static class MenuServices
{
    public static GameObject Build(World world, DesktopPlatform platform, out SocialUrls social, out PlayGameInit online)
    {
        var services = world.CreateObject("MenuServices");
        var analytics = services.AddComponent<AnalyticsEngineWrapper>();
        analytics.PlatformAnalytics = platform.PlatformAnalytics;
        analytics.AppMetrica = platform.AppMetrica;
        analytics.FirebaseAnalytics = platform.FirebaseAnalytics;
        social = services.AddComponent<SocialUrls>();
        social.ShareSheet = platform.ShareSheet;
        online = services.AddComponent<PlayGameInit>();
        return services;
    }
}
