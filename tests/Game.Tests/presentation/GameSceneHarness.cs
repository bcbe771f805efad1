using System.Globalization;
using Domain.Entities;
using Domain.Strategy;
using Engine;
using Engine.Headless;
using Game.Scenes;
using Game.Tests.Online;
using Localization;
using Presentation;

namespace Game.Tests.PresentationTests;

// A headless run that went through a loader (settings, texts, games service, desktop stand-ins) and an empty
// menu into the real game scene, with a predictable bot or the game's own. Taps go through the normal pointer
// routing. The host's random seed fixes the deal, who opens and the easy bot's choices.
internal sealed class GameSceneHarness : IDisposable
{
    private GameSceneHarness(GameMode mode, GameDifficulty difficulty, bool tutorialPassed, bool signedIn, IGameStrategy? bot, int randomSeed, IWorkerPool? workers = null)
    {
        Bot = bot;
        DataFolder = Path.Combine(Path.GetTempPath(), "kisetsu-game-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataFolder);
        Games = new FakeGamesService { IsAuthenticated = signedIn, SignInSucceeds = signedIn };
        Host = new HeadlessHost(DataFolder, Path.Combine(AppContext.BaseDirectory, "assets"), CultureInfo.GetCultureInfo("en-US"), () => Now, randomSeed, workers);
        Host.World.Scenes.Register(SceneList.Loader, BuildLoader);
        Host.World.Scenes.Register(SceneList.Menu, world => world.CreateObject("Menu"));
        Host.World.Scenes.Register(SceneList.Game, world => BuildGame(world, bot));
        Host.World.Scenes.Load(SceneList.Loader);
        Host.Step();
        Host.Step();
        Settings.Instance.GameMode = mode;
        Settings.Instance.GameDifficulty = difficulty;
        if (tutorialPassed)
        {
            Settings.Instance.SwitchTutorialPassed();
        }

        Host.World.Scenes.Load(SceneList.Game);
        Host.Step();
        Host.Step();
    }

    public string DataFolder { get; }

    // The predictable bot the screen plays with; null when it plays the game's own.
    public IGameStrategy? Bot { get; }

    public HeadlessHost Host { get; }

    public FakeGamesService Games { get; }

    public DesktopStandIns StandIns { get; private set; } = null!;

    public DateTime Now { get; set; } = new(2026, 12, 23, 12, 0, 0, DateTimeKind.Local);

    public GameView2D View => GameView2D.Instance ?? throw new InvalidOperationException("No game screen.");

    public World World => Host.World;

    public IReadOnlyList<string> Lines => Host.LogSink.Lines;

    // What the engine's own analytics service received, as "name" or "name {key: value}".
    public IReadOnlyList<string> Analytics => StandIns.PlatformAnalytics.Received.Events.Select(e => e.ToString()).ToList();

    public static GameSceneHarness Start(
        GameMode mode = GameMode.SINGLE_PLAYER,
        GameDifficulty difficulty = GameDifficulty.EASY,
        bool tutorialPassed = true,
        bool signedIn = true,
        IGameStrategy? bot = null,
        int randomSeed = 1) =>
        new(mode, difficulty, tutorialPassed, signedIn, bot ?? new FirstStepStrategy(), randomSeed);

    // The game's own bot of the difficulty, its moves seeded from the host's random source; it thinks inline
    // unless the test hands in worker threads.
    public static GameSceneHarness StartWithTheGamesOwnBot(GameDifficulty difficulty, int randomSeed = 1, IWorkerPool? workers = null) =>
        new(GameMode.SINGLE_PLAYER, difficulty, tutorialPassed: true, signedIn: true, bot: null, randomSeed, workers);

    public GameObject Cell(int x, int y) =>
        World.Find(GameView2D.CellName(x, y)) ?? throw new InvalidOperationException($"No live cell ({x}, {y}).");

    public IEnumerable<GameObject> Cells() =>
        from x in Enumerable.Range(0, 4) from y in Enumerable.Range(0, 4) select Cell(x, y);

    public static BoardContainerView Container(GameObject cell) => cell.GetComponent<BoardContainerView>()!;

    public static CardView CardOf(GameObject cell) => Container(cell).CardObject!.GetComponent<CardView>()!;

    public static GeishaView TokenOf(GameObject cell) => Container(cell).GeishaObject!.GetComponent<GeishaView>()!;

    public int TokenCount => Cells().Count(cell => Container(cell).IsGeisha);

    // The cells marked as legal moves: the human's turn, with the highlight option on.
    public List<(int X, int Y)> MarkedCells() =>
        (from x in Enumerable.Range(0, 4) from y in Enumerable.Range(0, 4) where CardOf(Cell(x, y)).isAvailable select (x, y)).ToList();

    public void Tap(int x, int y) => Host.ClickObject(GameView2D.CellName(x, y));

    public void Click(string name) => Host.ClickObject(name);

    // New game, saying yes when asked whether to abandon the game under way.
    public void NewGame()
    {
        Click("RestartButton");
        if (IsShown("AbandonPanel"))
        {
            Click("AbandonConfirmButton");
        }
    }

    public bool IsShown(string name) => Host.IsShown(name);

    public void Dispose()
    {
        foreach (var root in World.Roots.ToArray())
        {
            root.Destroy();
        }

        Host.Step();
        if (Directory.Exists(DataFolder))
        {
            Directory.Delete(DataFolder, recursive: true);
        }
    }

    public SettingsData StoredSettings()
    {
        using var stream = File.OpenRead(Path.Combine(DataFolder, Settings.FileName));
        return new SettingsFile().Read(stream);
    }

    // Without a predictable bot the screen picks the game's own, seeded from the engine.
    private static void BuildGame(World world, IGameStrategy? bot)
    {
        if (bot is { } predictable)
        {
            GameScene.Build(world, _ => predictable);
            return;
        }

        GameScene.Build(world);
    }

    private void BuildLoader(World world)
    {
        StandIns = DesktopStandIns.Create(world, "Tester");
        world.CreateObject("Settings").AddComponent<Settings>();
        SaveNotice.Create(world);
        Progress.Create(world);
        var client = world.CreateObject("PlayGames").AddComponent<PlayGamesClient>();
        client.GamesService = Games;
        world.CreateObject("Localization").AddComponent<LocalizationManager>();
    }
}
