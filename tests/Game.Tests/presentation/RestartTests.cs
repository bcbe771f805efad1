/*
 * Drives the real game scene through GameSceneHarness: each test starts its own run, clicks
 * buttons by name, advances the host's clock and then looks at cells, panels, settings and
 * analytics lines. GameDriver plays the moves that bring a run to its middle or its end.
 * Settings.Instance and GameView2D.Instance are static, so the class joins SingletonsCollection,
 * whose test classes xUnit does not run in parallel with each other.
 */
using Game.Scenes;
using Game.Tests.SettingsTests;
using Presentation;

namespace Game.Tests.PresentationTests;

// Between games: the board is rebuilt from new cells, the prompts come in their order, a pending
// game-over panel never covers the next game.
[Collection(SingletonsCollection.Name)]
public sealed class RestartTests
{
    [Fact]
    public void RestartReplacesEveryCellSoNoTokenOrHighlightSurvives()
    {
        using var run = GameSceneHarness.Start();
        GameDriver.PlayToTheEnd(run);
        // Taken as a list before the restart, so the same cell objects can be asked afterwards
        // whether they were destroyed.
        var oldCells = run.Cells().ToList();
        Assert.Contains(oldCells, cell => GameSceneHarness.Container(cell).IsGeisha);
        var highlighted = (from x in Enumerable.Range(0, 4)
                           from y in Enumerable.Range(0, 4)
                           where GameSceneHarness.TokenOf(run.Cell(x, y)).Highlighted
                           select (x, y)).ToHashSet();
        // Equality, not containment: one highlighted cell too many fails, and so does an empty set
        // when nothing is highlighted.
        Assert.Contains(WinningShapes(), shape => shape.SetEquals(highlighted));
        Assert.Single(highlighted.Select(cell => GameSceneHarness.TokenOf(run.Cell(cell.x, cell.y)).geishaColor).Distinct());

        run.Click("RestartButton");

        Assert.All(oldCells, cell => Assert.True(cell.IsDestroyed));
        var newCells = run.Cells().ToList();
        Assert.Equal(16, newCells.Count);
        Assert.All(newCells, cell =>
        {
            Assert.False(GameSceneHarness.Container(cell).IsGeisha);
            Assert.False(GameSceneHarness.TokenOf(cell).Highlighted);
        });
        Assert.Contains("BUTTON_CLICK {button_name: restart_game_button}", run.Analytics);
    }

    // The nineteen ways to win by tokens: four rows, four columns, two diagonals, nine squares of 2 × 2.
    private static List<HashSet<(int, int)>> WinningShapes()
    {
        var range = Enumerable.Range(0, 4).ToList();
        var shapes = new List<HashSet<(int, int)>>();
        shapes.AddRange(range.Select(x => range.Select(y => (x, y)).ToHashSet()));
        shapes.AddRange(range.Select(y => range.Select(x => (x, y)).ToHashSet()));
        shapes.Add(range.Select(i => (i, i)).ToHashSet());
        // The second diagonal: i = 1 gives (1, 2).
        shapes.Add(range.Select(i => (i, 3 - i)).ToHashSet());
        // Each square is named by its lowest corner. Take(3) keeps that corner at 0 to 2, so x + 1
        // and y + 1 stay on the board; corner (2, 2) gives the square that ends at (3, 3).
        shapes.AddRange(from x in range.Take(3) from y in range.Take(3) select new HashSet<(int, int)> { (x, y), (x + 1, y), (x, y + 1), (x + 1, y + 1) });
        return shapes;
    }

    [Fact]
    public void TheFirstRestartShowsTheRateUsPromptAndTheNextOneAnAdvert()
    {
        using var run = GameSceneHarness.Start();

        run.Click("RestartButton");
        Assert.True(run.IsShown("RateUsPanel"));
        Assert.Null(run.World.Find("AdInterstitial"));
        run.Click("RateLaterButton");

        // The harness's date and its frame clock move separately, so both go forward before the
        // second restart.
        run.Now = run.Now.AddHours(1);
        run.Host.Advance(2);
        run.Click("RestartButton");
        Assert.False(run.IsShown("RateUsPanel"));
        Assert.NotNull(run.World.Find("AdInterstitial"));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void RatingFromThePromptOpensTheGamesPageAndCountsOnlyWhenItOpened(bool nothingOpens, bool rated)
    {
        using var run = GameSceneHarness.Start();
        run.Host.Desktop.NothingOpens = nothingOpens;
        run.Click("RestartButton");

        run.Click("RateButton");
        run.Host.Step();

        // The address is expected in both cases, also when nothing opens, so this list alone
        // cannot tell a success; ratedUs does, in memory and in the stored file.
        Assert.Equal([SocialAddresses.GamePage], run.Host.Desktop.OpenedUrls);
        Assert.Equal(rated, Settings.Instance.RatedUs);
        Assert.Equal(rated, run.StoredSettings().ratedUs);
        Assert.False(run.IsShown("RateUsPanel"));
    }

    [Fact]
    public void ARestartDuringTheGameOverWaitKeepsThePanelAway()
    {
        using var run = GameSceneHarness.Start();
        GameDriver.PlayToTheEnd(run);

        // Clicked before any time is advanced, while the finished game's panel is still waiting to
        // appear; the two seconds below outlast that wait.
        run.Click("RestartButton");
        GameDriver.DismissPrompts(run);
        run.Host.Advance(2);

        Assert.False(run.IsShown("GameOverPanel"));
        // One token is allowed because the bot may open the new game.
        Assert.True(run.TokenCount <= 1);
    }

    [Fact]
    public void ADelayStillRunningWhenTheGameIsReplacedEndsWithIt()
    {
        using var run = GameSceneHarness.Start(tutorialPassed: false);
        GameDriver.WaitForHumanTurn(run);
        var (x, y) = run.MarkedCells()[0];
        run.Tap(x, y);
        run.Host.Advance(1.5f);
        // Two tokens mean that the human opened and the bot has replied; had the bot opened, there
        // would be three.
        Assert.Equal(2, run.TokenCount);

        // The first exchange of moves has scheduled the second tip about the bot's card; a new game starts first.
        run.NewGame();
        GameDriver.DismissPrompts(run);
        run.Host.Advance(1.5f);

        Assert.False(run.IsShown("SecondTipPanel"));
        // Zero also shows that the human opens this second game and that no reply from the old one
        // landed on it.
        Assert.Equal(0, run.TokenCount);
    }

    [Fact]
    public void TheHighlightControlRedrawsTheMarksAtOnce()
    {
        using var run = GameSceneHarness.Start();
        GameDriver.WaitForHumanTurn(run);

        run.Click("HighlightButton");
        // The option starts switched on, so the first click turns it off and the second brings the
        // marks back.
        Assert.False(Settings.Instance.IsAvailableStepsEnabled());
        Assert.Empty(run.MarkedCells());

        run.Click("HighlightButton");
        Assert.NotEmpty(run.MarkedCells());
    }

    [Fact]
    public void LoadingTheGameSceneAgainMakesTheNewScreenTheInstance()
    {
        using var run = GameSceneHarness.Start();
        var first = run.View;

        run.World.Scenes.Load(SceneList.Game);
        run.Host.Step();
        run.Host.Step();

        // The old view must be gone as well as replaced, and its cells must not be counted beside
        // the new sixteen.
        Assert.True(first.IsDestroyed);
        Assert.NotSame(first, GameView2D.Instance);
        Assert.Equal(16, run.Cells().Count());
    }
}
