using System.Globalization;
using Analytics;
using Engine.Headless;
using Game.Scenes;

namespace Game.Tests.Scenes;

// The game from its loader to the menu in a headless world, with a stored settings file chosen by the
// test, a clock it sets, and optionally a games service of its own. Scene 2 is a probe that records
// that it was opened, so the menu's choices can be checked without running a game.
internal sealed class MenuHarness : IDisposable
{
    public static readonly DateTime DefaultNow = new(2026, 3, 14, 12, 0, 0);

    private MenuHarness(SettingsData? stored, IGamesService? gamesService, DateTime now, string language, string? preferences, Action<string>? prepare = null)
    {
        Now = now;
        DataFolder = Path.Combine(Path.GetTempPath(), "kisetsu-menu-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataFolder);
        prepare?.Invoke(DataFolder);
        if (stored is not null)
        {
            using var file = File.Create(Path.Combine(DataFolder, Settings.FileName));
            new SettingsFile().Write(file, stored);
        }

        if (preferences is not null)
        {
            File.WriteAllText(Path.Combine(DataFolder, Preferences.FileName), preferences);
        }

        Host = new HeadlessHost(DataFolder, Path.Combine(AppContext.BaseDirectory, "assets"), CultureInfo.GetCultureInfo(language), () => Now);
        SceneList.Register(Host.World);
        Host.World.Scenes.Register(SceneList.Game, _ => GameSceneOpened = true);
        Host.World.Scenes.Load(SceneList.Loader);
        Host.Step();
        if (gamesService is not null)
        {
            PlayGamesClient.Instance.GamesService = gamesService;
        }

        StandIns = DesktopStandIns.Of(Host.World);
        StandIns.Ads.FailureChance = 0;
        if (!Host.StepUntil(() => Host.World.Scenes.ActiveIndex == SceneList.Menu))
        {
            throw new InvalidOperationException("The menu never opened.");
        }

        // The menu's first frame: its start-up runs.
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public DesktopStandIns StandIns { get; }

    public string DataFolder { get; }

    public DateTime Now { get; set; }

    public bool GameSceneOpened { get; private set; }

    public Settings Settings => Settings.Instance;

    // A player who has seen the explanation and declined to sign in, with adverts and sound on, and who
    // took today's bonus an hour ago.
    public static SettingsData ReturningPlayer(long score = 0) => new()
    {
        lastDailyBonusTime = DefaultNow.AddHours(-1),
        isMusicEnabled = true,
        isAvailableStepsEnabled = true,
        isAdsEnabled = true,
        version = 8,
        score = score,
        playServicesTutorialPassed = true,
    };

    public static MenuHarness Start(SettingsData? stored = null, IGamesService? gamesService = null, DateTime? now = null, string language = "en-US", string? preferences = null) =>
        new(stored, gamesService, now ?? DefaultNow, language, preferences);

    // A first start in a data folder that `prepare` fills (it gets the folder's path).
    public static MenuHarness StartIn(Action<string> prepare, SettingsData? stored = null, string language = "en-US", string? preferences = null) =>
        new(stored, null, DefaultNow, language, preferences, prepare);

    // What the menu told analytics, as "button x" and "screen y", in order.
    public List<string> Reports() =>
        StandIns.PlatformAnalytics.Received.Events
            .Select(e => e.Name == Event.BUTTON_CLICK ? "button " + e.Parameters[0].Value : "screen " + e.Parameters[0].Value)
            .ToList();

    public int ReportCount => StandIns.PlatformAnalytics.Received.Events.Count;

    public List<string> ReportsSince(int count) => Reports().Skip(count).ToList();

    // Whether a panel object is shown (active itself); the router shows and hides panels this way.
    public bool Shown(string panel) =>
        Host.World.Roots.SelectMany(r => r.SelfAndDescendants()).First(o => o.Name == panel).ActiveInHierarchy;

    public SettingsData StoredFile()
    {
        using var file = File.OpenRead(Path.Combine(DataFolder, Settings.FileName));
        return new SettingsFile().Read(file);
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(DataFolder, recursive: true);
        }
        catch (IOException)
        {
            // A file still held open stays behind in the temporary folder; nothing depends on it.
        }
    }

    public void Back()
    {
        Host.PressBack();
        Host.Step();
    }
}
