using Engine;
using Engine.UI;
using Game.Scenes;
using Game.Tests.SettingsTests;

namespace Game.Tests.Scenes;

// The largest text size in the smallest window, in the two languages whose texts run longest: every text of every
// panel fits its place, growing where there is room and shrinking back where there is none.
[Collection(SingletonsCollection.Name)]
public sealed class LargeTextLayoutTests
{
    private static readonly string[] MenuPanels =
    [
        "MainMenu", "DifficultyPanel", "OnlinePanel", "RulesPanel", "AboutPanel", "DailyBonusPanel", "ExplanationPanel", "ExitPanel",
        "StatisticsPanel", "SettingsPanel", "PuzzlesPanel",
    ];

    private static readonly string[] GamePanels =
    [
        "TopBar", "LeftPlayer", "RightPlayer", "MovesButton", "MoveListPanel", "GameOverPanel", "RulesPanel", "ExitPanel", "RateUsPanel",
        "PlayOnPanel", "SettingsPanel",
    ];

    // Shown with a whole game opened in the review, whose lines are the longest the review writes.
    private static readonly string[] ReviewPanels = ["ReviewPanel", "MoveListPanel"];

    [Theory]
    [InlineData("ru")]
    [InlineData("ja")]
    public void AtOneAndAHalfTimesEveryTextFitsItsPlaceInAnEightHundredPixelWindow(string language)
    {
        using var menu = MenuHarness.Start(MenuHarness.ReturningPlayer(), preferences: $$"""{ "language": "{{language}}", "textSize": 150 }""");
        var host = menu.Host;
        host.Screen.Width = 800;
        host.Screen.Height = 450;
        Assert.Equal(1.5f, host.World.PlayerOptions.TextScale);

        var overflowing = MenuPanels.SelectMany(name => Overflowing(host, name)).ToList();
        host.World.Scenes.Register(SceneList.Game, GameScene.Build);
        Settings.Instance.GameMode = Domain.Entities.GameMode.TWO_PLAYERS;
        host.World.Scenes.Load(SceneList.Game);
        host.Step();
        host.Step();
        overflowing.AddRange(GamePanels.SelectMany(name => Overflowing(host, name)));
        Progress.Of(host.World).ReviewRequested = new OpenedGame(PlayedGame(), Domain.Entities.GameDifficulty.MASTER);
        host.World.Scenes.Load(SceneList.Game);
        Assert.True(host.StepUntil(() => host.IsShown("ReviewPreviousButton") && host.World.Find("ReviewMoveText")!.GetComponent<Text>()!.Value.Contains('1', StringComparison.Ordinal)));
        host.Step();
        overflowing.AddRange(ReviewPanels.SelectMany(name => Overflowing(host, name)));

        Assert.Empty(overflowing);
    }

    // A seeded game played out with random legal moves.
    private static Domain.Entities.GameRecord PlayedGame()
    {
        var random = new Random(4);
        var board = new Domain.Entities.Board();
        board.Init(Domain.Entities.Card.GeishaColor.BLACK, Domain.Entities.Card.GeishaColor.RED);
        board.Shuffle(random.Next);
        var game = new Domain.Entities.Game(board, new(Domain.Entities.Card.GeishaColor.BLACK), new(Domain.Entities.Card.GeishaColor.RED), leftPlayerIsActive: true);
        var record = Domain.Entities.GameRecord.Of(game);
        while (!Domain.WinnerDetector.GetInstance().GetWinner(game).HasWinner())
        {
            var steps = game.GetAvailableSteps().ToList();
            var step = steps[random.Next(steps.Count)];
            game.MakeMove(step.X, step.Y);
            record.Add(step);
        }

        return record;
    }

    // The texts of the panel that do not fit, shown alone over what is already there; "panel: text".
    private static IEnumerable<string> Overflowing(Engine.Headless.HeadlessHost host, string name)
    {
        var panel = host.World.Roots.SelectMany(root => root.SelfAndDescendants()).First(o => o.Name == name);
        var wasActive = panel.ActiveSelf;
        panel.SetActive(true);
        host.Step();
        host.Step();
        var texts = panel.SelfAndDescendants().Where(o => o.ActiveInHierarchy).SelectMany(o => o.GetComponents<Text>())
            .Where(text => text.Value.Length > 0).ToList();
        Assert.True(texts.Count > 0, name + " shows no text");
        var found = texts.Where(text => text.Overflows).Select(text => $"{name}: {text.GameObject.Name} \"{text.Value}\"").ToList();
        panel.SetActive(wasActive);
        host.Step();
        return found;
    }
}
