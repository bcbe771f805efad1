using System.Globalization;
using Engine;
using Engine.Headless;
using Game.Scenes;
using Presentation;

namespace Game.Tests.ProgressTests;

// The whole game in a headless world, from the loader through the real menu into the real game scene,
// on a data folder the test keeps across runs (one run is one start of the game).
internal sealed class FullRun : IDisposable
{
    // The local time is noon on 23 December 2026 unless `now` tells it.
    public FullRun(string dataFolder, int randomSeed = 1, Func<DateTime>? now = null)
    {
        DataFolder = dataFolder;
        Host = new HeadlessHost(dataFolder, Path.Combine(AppContext.BaseDirectory, "assets"), CultureInfo.GetCultureInfo("en-US"), now ?? (() => new DateTime(2026, 12, 23, 12, 0, 0)), randomSeed);
        SceneList.Register(Host.World);
        Host.World.Scenes.Load(SceneList.Loader);
        if (!Host.StepUntil(() => Host.World.Scenes.ActiveIndex == SceneList.Menu))
        {
            throw new InvalidOperationException("The menu never opened.");
        }

        Host.Step();
    }

    public string DataFolder { get; }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    // A returning player: the games-service explanation seen, the tutorial passed (unless told), today's bonus taken.
    public static string NewDataFolder(bool tutorialPassed = true)
    {
        var folder = Directory.CreateTempSubdirectory("kisetsu-progress-").FullName;
        using var file = File.Create(Path.Combine(folder, Settings.FileName));
        new SettingsFile().Write(file, new SettingsData
        {
            lastDailyBonusTime = new DateTime(2026, 12, 23, 11, 0, 0),
            lastRateUsTime = new DateTime(2026, 12, 23, 11, 0, 0),
            isMusicEnabled = true,
            isAvailableStepsEnabled = true,
            version = 8,
            isTutorialPassed = tutorialPassed,
            playServicesTutorialPassed = true,
        });
        return folder;
    }

    public void Click(string name)
    {
        Host.ClickObject(name);
        Host.Step();
    }

    public void OpenGame(string levelButton)
    {
        Click("PlayButton");
        Click(levelButton);
        if (!Host.StepUntil(() => World.Scenes.ActiveIndex == SceneList.Game && GameView2D.Instance is not null))
        {
            throw new InvalidOperationException("The game scene never opened.");
        }

        Host.Step();
    }

    // The cells marked as legal for the human to move (the highlight option is on).
    public List<(int X, int Y)> MarkedCells() =>
        (from x in Enumerable.Range(0, 4)
         from y in Enumerable.Range(0, 4)
         let cell = World.Find(GameView2D.CellName(x, y))
         where cell?.GetComponent<BoardContainerView>()?.CardObject?.GetComponent<CardView>() is { isAvailable: true }
         select (x, y)).ToList();

    public int TokenCount() =>
        (from x in Enumerable.Range(0, 4)
         from y in Enumerable.Range(0, 4)
         where World.Find(GameView2D.CellName(x, y))?.GetComponent<BoardContainerView>() is { IsGeisha: true }
         select 1).Count();

    // Waits, frame by frame on the engine clock, until the human may move; false if the game ended first.
    public bool WaitForTheHumansTurn() => Host.StepUntil(() => MarkedCells().Count > 0 || IsShown("GameOverPanel"), 1200) && !IsShown("GameOverPanel");

    public void Tap((int X, int Y) cell)
    {
        Host.ClickObject(GameView2D.CellName(cell.X, cell.Y));
        Host.Step();
    }

    public bool IsShown(string name) => Host.IsShown(name);

    public string FileText(string name) => File.ReadAllText(Path.Combine(DataFolder, name));

    public bool FileExists(string name) => File.Exists(Path.Combine(DataFolder, name));

    // The window closes: the scenes go without a word to the game.
    public void Dispose()
    {
        foreach (var root in World.Roots.ToArray())
        {
            root.Destroy();
        }

        Host.Step();
    }
}
