using System.Globalization;
using Engine.Headless;
using Game.Scenes;
using Online;
using Presentation;

namespace Online.Tests.Support;

// One player's headless game, from the loader to the menu, with its own data folder.
public sealed class GameWindow : IDisposable
{
    // `restartOf`: the same player's game started again, with the token and the name that window kept.
    public GameWindow(string name, bool tutorialPassed = true, bool adverts = false, GameWindow? restartOf = null)
    {
        Name = name;
        DataFolder = Path.Combine(Path.GetTempPath(), "kisetsu-online-" + name + "-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataFolder);
        foreach (var kept in restartOf is null ? [] : new[] { OnlinePlay.FileName, Preferences.FileName })
        {
            File.Copy(Path.Combine(restartOf!.DataFolder, kept), Path.Combine(DataFolder, kept));
        }

        using (var file = File.Create(Path.Combine(DataFolder, Settings.FileName)))
        {
            new SettingsFile().Write(file, ReturningPlayer(tutorialPassed, adverts));
        }

        Host = new HeadlessHost(DataFolder, Path.Combine(AppContext.BaseDirectory, "assets"), CultureInfo.GetCultureInfo("en-US"));
        SceneList.Register(Host.World);
        Host.World.Scenes.Load(SceneList.Loader);
        if (!Host.StepUntil(() => Host.World.Scenes.ActiveIndex == SceneList.Menu))
        {
            throw new InvalidOperationException("The menu never opened.");
        }

        Host.Step();

        // An advert that fails to load by chance would leave nothing to look at.
        DesktopStandIns.Of(Host.World).Ads.FailureChance = 0;
    }

    public string Name { get; }

    public string PlayerName => char.ToUpperInvariant(Name[0]) + Name[1..];

    // Past the games-service explanation and today's bonus, so the menu opens on its main panel.
    private static SettingsData ReturningPlayer(bool tutorialPassed, bool adverts) => new()
    {
        lastDailyBonusTime = DateTime.Now,
        isMusicEnabled = true,
        isAvailableStepsEnabled = true,
        isAdsEnabled = adverts,
        version = 8,
        playServicesTutorialPassed = true,
        isTutorialPassed = tutorialPassed,
    };

    public string DataFolder { get; }

    public HeadlessHost Host { get; }

    public OnlinePlay Play => OnlinePlay.Of(Host.World)!;

    public bool InGame => Host.World.Scenes.ActiveIndex == SceneList.Game && View is { } view && HasStarted(view);

    // Whether a panel object (shown or not) is shown now.
    public bool PanelShown(string name) =>
        Host.World.Roots.SelectMany(root => root.SelfAndDescendants()).First(o => o.Name == name).ActiveInHierarchy;

    public GameView2D? View => Host.World.FindAll<GameView2D>().FirstOrDefault(view => !view.IsDestroyed);

    public Domain.Entities.Game Game => View!.CurrentGame;

    public int MovesShown => View!.Record.Steps.Count;

    // The local player is to move in an unfinished game.
    public bool MyTurn => InGame && !Game.IsFinished() && !Game.GetActivePlayer().IsBot();

    // The names of this player's panel and the opponent's ("LeftPlayer", "RightPlayer").
    public string OwnPanel => Play.MySide == Kisetsu.Protocol.Side.LEFT ? "LeftPlayer" : "RightPlayer";

    public string TheirPanel => Play.MySide == Kisetsu.Protocol.Side.LEFT ? "RightPlayer" : "LeftPlayer";

    // The panel's turn marker when it shows, else null.
    public string? MarkerOn(string panel) =>
        Host.World.Find(panel + "YourTurn")?.GetComponent<Engine.UI.Text>() is { Enabled: true, GameObject.ActiveInHierarchy: true } marker
            ? marker.Value
            : null;

    public bool CanClick(string button) => Host.World.Find(button)?.GetComponent<Engine.UI.Button>() is { Interactable: true } shown && shown.GameObject.ActiveInHierarchy;

    public Presentation.CardView? CardAt(int x, int y) =>
        Host.World.Find(GameView2D.CellName(x, y))?.GetComponent<BoardContainerView>()?.CardObject?.GetComponent<Presentation.CardView>();

    public bool IsTokenAt(int x, int y) => Game.GetBoard().GetCard(x, y).IsGeisha();

    // The board on screen holds a token at the cell: its card has made way for it.
    public bool ShowsTokenAt(int x, int y) =>
        Host.World.Find(GameView2D.CellName(x, y))?.GetComponent<BoardContainerView>() is { CardObject.ActiveSelf: false, GeishaObject.ActiveSelf: true };

    // Opens the Online panel from the main menu, with the server's address typed in; the first time, the
    // player's name (the window's own, capitalised) is chosen first.
    public void OpenOnlinePanel(string address)
    {
        Host.ClickObject("PlayButton");
        Host.ClickObject("OnlineButton");
        if (PanelShown("NameField"))
        {
            Host.ClickObject("NameField");
            Host.TypeText(PlayerName);
            Host.Step();
            Host.ClickObject("SaveNameButton");
        }

        Host.ClickObject("ServerField");
        for (var i = 0; i < 40; i++)
        {
            Host.PressKey(Engine.Key.Backspace);
            Host.Step();
        }

        Host.TypeText(address);
        Host.Step();
    }

    public string Text(string objectName) => Host.World.Find(objectName)?.GetComponent<Engine.UI.Text>()?.Value ?? "";

    public bool Shows(string text) => Host.VisibleTexts().Any(shown => shown.Contains(text, StringComparison.Ordinal));

    private static bool HasStarted(GameView2D view)
    {
        try
        {
            _ = view.CurrentGame;
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    public void Dispose()
    {
        Host.World.Scenes.Load(SceneList.Menu);
        Host.Step();
        try
        {
            Directory.Delete(DataFolder, recursive: true);
        }
        catch (IOException)
        {
            // A file still open stays in the temporary folder; nothing depends on it.
        }
    }
}
