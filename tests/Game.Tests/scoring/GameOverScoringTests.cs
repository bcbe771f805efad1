/*
 * Feeds hand-made results to the GameOverPresenter of a running game scene and checks the flowers,
 * the saved settings, the calls to the games service, the analytics event and the panel.
 * GameSceneHarness supplies the scene along with recorders for service calls and analytics. No
 * cards are played, so mode and difficulty come from the harness while winner and win type come
 * from the GameResult.
 */
using Domain.Entities;
using Domain.Entities.Card;
using Game.Tests.PresentationTests;
using Game.Tests.SettingsTests;

namespace Game.Tests.ScoringTests;

// The flower rule and the online side of a finished game, called on the scene's own presenter.
[Collection(SingletonsCollection.Name)]
public sealed class GameOverScoringTests
{
    /// <summary>
    /// Columns are label, mode, difficulty, whether the bot wins, win type, flowers, service calls
    /// in order, and the last USER_ event. A human win against the bot gives 1, 3, 5 or 8 flowers
    /// from EASY to MASTER; a bot win or a two-player game gives none and makes no service call.
    /// The reported score is the new total, which equals the flowers here because the run starts at
    /// zero.
    /// </summary>
    public static TheoryData<string, GameMode, GameDifficulty, bool, WinType, int, string[], string> Outcomes() => new()
    {
        {
            "human beats easy bot", GameMode.SINGLE_PLAYER, GameDifficulty.EASY, false, WinType.ROW, 1,
            ["increment achievement_bronze", "increment achievement_silver", "increment achievement_gold", "score 1", "unlock achievement_4_in_a_row"],
            "USER_WIN {difficulty: EASY}"
        },
        {
            "human beats medium bot", GameMode.SINGLE_PLAYER, GameDifficulty.MEDIUM, false, WinType.COLUMN, 3,
            ["unlock achievement_talented", "increment achievement_bronze", "increment achievement_silver", "increment achievement_gold", "score 3", "unlock achievement_4_in_a_column"],
            "USER_WIN {difficulty: MEDIUM}"
        },
        {
            "human beats hard bot", GameMode.SINGLE_PLAYER, GameDifficulty.HARD, false, WinType.SQUARE, 5,
            ["unlock achievement_pro", "increment achievement_bronze", "increment achievement_silver", "increment achievement_gold", "score 5", "unlock achievement_2x2"],
            "USER_WIN {difficulty: HARD}"
        },
        {
            "human beats the master, which unlocks no level achievement", GameMode.SINGLE_PLAYER, GameDifficulty.MASTER, false, WinType.DIAGONAL, 8,
            ["increment achievement_bronze", "increment achievement_silver", "increment achievement_gold", "score 8", "unlock achievement_diagonal"],
            "USER_WIN {difficulty: MASTER}"
        },
        {
            "bot left without a card", GameMode.SINGLE_PLAYER, GameDifficulty.EASY, false, WinType.NO_STEPS, 1,
            ["increment achievement_bronze", "increment achievement_silver", "increment achievement_gold", "score 1", "unlock achievement_no_way"],
            "USER_WIN {difficulty: EASY}"
        },
        { "bot wins", GameMode.SINGLE_PLAYER, GameDifficulty.HARD, true, WinType.DIAGONAL, 0, [], "USER_LOOSE {difficulty: HARD}" },
        { "two players", GameMode.TWO_PLAYERS, GameDifficulty.EASY, false, WinType.ROW, 0, [], "USER_LOOSE {difficulty: EASY}" },
    };

    /// <summary>
    /// Every row uses a RED winner, which is why the winner text below is fixed while the rest
    /// varies.
    /// </summary>
    [Theory]
    [MemberData(nameof(Outcomes))]
    public void AFinishedGameScoresByModeDifficultyAndWinner(
        string outcome, GameMode mode, GameDifficulty difficulty, bool botWins, WinType winType, int flowers, string[] online, string analytics)
    {
        using var run = GameSceneHarness.Start(mode, difficulty);
        var scoreBefore = Settings.Instance.Score;

        Presenter(run).GameOver(new GameResult { Winner = new Player(botWins, GeishaColor.RED), WinType = winType });
        // The panel and its texts are checked only after this wait. The score does not need it:
        // the limit test below reads it straight after GameOver.
        run.Host.Advance(1.1f);

        Assert.Equal(scoreBefore + flowers, Settings.Instance.Score);
        Assert.Equal(scoreBefore + flowers, run.StoredSettings().score);
        // The lists are compared element by element, so order counts: a level achievement first if
        // there is one, then the three increments, the score, and the achievement for the win
        // type.
        Assert.Equal(online, run.Games.Calls);
        Assert.Equal(analytics, run.Analytics.Last(e => e.StartsWith("USER_", StringComparison.Ordinal)));
        Assert.True(run.IsShown("GameOverPanel"), outcome);
        Assert.Contains("Red House wins!", run.Host.VisibleTexts());
        // Without flowers the increment text must stay hidden, so that no "+0" appears.
        Assert.Equal(flowers > 0, run.IsShown("FlowerIncrementText"));
        if (flowers > 0)
        {
            Assert.Contains("+" + flowers, run.Host.VisibleTexts());
        }
    }

    /// <summary>
    /// A HARD win adds 5. From MaxValue - 5 the sum lands exactly on the limit, from MaxValue - 2
    /// it would pass it by 3 and wrap to a negative number, and from MaxValue there is no room at
    /// all. All three must end at MaxValue.
    /// </summary>
    [Theory]
    [InlineData(long.MaxValue, long.MaxValue)]
    [InlineData(long.MaxValue - 2, long.MaxValue)]
    [InlineData(long.MaxValue - 5, long.MaxValue)]
    public void FlowersAtTheLimitStayThereInsteadOfWrapping(long stored, long expected)
    {
        using var run = GameSceneHarness.Start(difficulty: GameDifficulty.HARD);
        Settings.Instance.Score = stored;
        // Clears calls recorded during start-up or by the new score, so the "score" entry found
        // below comes from GameOver.
        run.Games.Calls.Clear();

        Presenter(run).GameOver(new GameResult { Winner = new Player(false, GeishaColor.RED), WinType = WinType.ROW });

        Assert.Equal(expected, Settings.Instance.Score);
        Assert.Equal(expected, run.StoredSettings().score);
        Assert.Contains("score " + expected, run.Games.Calls);
    }

    [Fact]
    public void NobodySignedInStillAddsTheFlowersLocally()
    {
        using var run = GameSceneHarness.Start(difficulty: GameDifficulty.MEDIUM, signedInAs: null);

        Presenter(run).GameOver(new GameResult { Winner = new Player(false, GeishaColor.BLACK), WinType = WinType.ROW });

        // The run starts at zero, so 3 is the flowers of one MEDIUM win.
        Assert.Equal(3, Settings.Instance.Score);
        // Nothing may be sent at all without a signed-in player, not even the score.
        Assert.Empty(run.Games.Calls);
    }

    [Fact]
    public void TheBlackHouseWinShowsItsTextAndToken()
    {
        using var run = GameSceneHarness.Start();

        Presenter(run).GameOver(new GameResult { Winner = new Player(false, GeishaColor.BLACK), WinType = WinType.ROW });
        run.Host.Advance(1.1f);

        Assert.Contains("Black House wins!", run.Host.VisibleTexts());
        Assert.Equal("token_black", run.World.Find("WinnerIcon")!.GetComponent<Engine.UI.Image>()!.Sprite!.Name);
    }

    /// <summary>
    /// The presenter is a component on the same object as the scene's view, so the tests call the
    /// instance wired to the visible panel.
    /// </summary>
    private static GameOverPresenter Presenter(GameSceneHarness run) => run.View.GetComponent<GameOverPresenter>()!;
}
