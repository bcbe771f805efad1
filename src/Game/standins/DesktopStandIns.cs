using Engine;

// Every desktop stand-in for the phone's online services and system bridge, made once in the loader scene
// on the kept overlay. Scene set-ups hand these to the components that talk to the services.
public sealed class DesktopStandIns : Component
{
    public StandInOverlay Overlay { get; private set; } = null!;

    public LocalGamesService GamesService { get; private set; } = null!;

    public PlatformAnalyticsStandIn PlatformAnalytics { get; private set; } = null!;

    public AppMetricaStandIn AppMetrica { get; private set; } = null!;

    public FirebaseAnalyticsStandIn FirebaseAnalytics { get; private set; } = null!;

    public FirebaseAppStandIn FirebaseApp { get; private set; } = null!;

    public LocalAdsService Ads { get; private set; } = null!;

    public DesktopSystemSettings SystemSettings { get; private set; } = null!;

    public DesktopShareSheet ShareSheet { get; private set; } = null!;

    public DesktopNotice Notice { get; private set; } = null!;

    // Makes the overlay and the stand-ins; `localUserName` is who the games service's sign-in offers.
    public static DesktopStandIns Create(World world, string localUserName)
    {
        var overlay = StandInOverlay.Create(world);
        var standIns = overlay.GameObject.AddComponent<DesktopStandIns>();
        standIns.Overlay = overlay;
        var notice = overlay.GameObject.AddComponent<DesktopNotice>();
        notice.Overlay = overlay;
        standIns.Notice = notice;
        standIns.GamesService = new LocalGamesService(
            new GamesServiceStore(world.Storage.PersistentDataPath, world.Log, world.Storage.Saves), new GamesServiceScreens(overlay), localUserName, world.Log);
        standIns.PlatformAnalytics = new PlatformAnalyticsStandIn(world.Log);
        standIns.AppMetrica = new AppMetricaStandIn(world.Log);
        standIns.FirebaseAnalytics = new FirebaseAnalyticsStandIn(world.Log);
        standIns.FirebaseApp = new FirebaseAppStandIn();
        standIns.Ads = new LocalAdsService(overlay, new AdScreens(overlay));
        standIns.SystemSettings = new DesktopSystemSettings();
        standIns.ShareSheet = new DesktopShareSheet(overlay, notice);
        return standIns;
    }

    // The stand-ins of a running game, from any scene.
    public static DesktopStandIns Of(World world) =>
        world.FindAll<DesktopStandIns>().FirstOrDefault()
        ?? throw new InvalidOperationException("The loader scene has not made the desktop stand-ins.");
}
