using System.Collections;
using Analytics;
using Domain.Entities;
using Domain.Entities.Card;
using Engine;
using Engine.Animation;
using Engine.Resources;
using Engine.UI;
using GameAnalysis;
using Localization;

// Ends a game on the player's side: the winner's house on the game-over panel, flowers for a win over
// the computer, the leaderboard, achievements and the outcome for analytics.
public sealed class GameOverPresenter : Component
{
    private const float PanelDelay = 1.0f;

    public GameObject? GameOverPanel;
    public Text? WinnerText;
    public Image? WinnerIcon;
    public Sprite? RedGeishaSprite;
    public Sprite? BlackGeishaSprite;
    public FlowerIncrement? FlowerIncrement;

    // The line that says a game with a move taken back earned nothing; shown only then.
    public GameObject? NoFlowersNote;

    // Set for each game by the game screen: a move of it was taken back, so a win earns no flowers.
    public bool TookBack;

    // Set for each game by the game screen: it was started at a position of another game, so a win earns no flowers.
    public bool PlayedOn;
    public GameObject? PlayedOnNote;

    // A game in which the player asked for a hint earns no flowers either; this line says so.
    public HintController? Hints;
    public Text? HintNote;

    private Animator? animator;
    private Coroutine? panelSequence;

    public void GameOver(GameResult gameResult)
    {
        // A game called off has no winner to show and earns nothing; whoever called it off says why.
        if (gameResult.Winner is not { } winner)
        {
            Required(WinnerText).Value = "";
            Required(WinnerIcon).Enabled = false;
            Required(FlowerIncrement).HideIncrement();
            NoFlowersNote?.SetActive(false);
            HintNote?.GameObject.SetActive(false);
            panelSequence = StartCoroutine(ShowPanel());
            return;
        }

        ShowWinner(gameResult);
        Required(WinnerIcon).Enabled = true;

        var settings = Settings.Instance;
        var difficulty = new Dictionary<string, object> { [Event.DIFFICULTY] = settings.GameDifficulty.ToString() };
        var humanBeatTheComputer = !winner.IsBot() && settings.GameMode == GameMode.SINGLE_PLAYER;
        var hinted = Hints?.UsedInCurrentGame == true;
        PlayedOnNote?.SetActive(humanBeatTheComputer && PlayedOn);
        NoFlowersNote?.SetActive(humanBeatTheComputer && TookBack && !PlayedOn);
        HintNote?.GameObject.SetActive(humanBeatTheComputer && hinted && !TookBack && !PlayedOn);
        if (humanBeatTheComputer && (TookBack || hinted || PlayedOn))
        {
            Required(FlowerIncrement).HideIncrement();
            AnalyticsEngineWrapper.Instance.SendEvent(Event.USER_WIN, difficulty);
        }
        else if (!humanBeatTheComputer)
        {
            Required(FlowerIncrement).HideIncrement();
            AnalyticsEngineWrapper.Instance.SendEvent(Event.USER_LOOSE, difficulty);
        }
        else
        {
            IncrementScore();
            AnalyticsEngineWrapper.Instance.SendEvent(Event.USER_WIN, difficulty);
            if (WinTypeAchievement(gameResult.WinType) is { } achievement)
            {
                PlayGamesClient.Instance.UnlockAchievement(achievement, Ignore);
            }
        }

        panelSequence = StartCoroutine(ShowPanel());
    }

    // The winner's house and token, in the texts' language now.
    public void ShowWinner(GameResult gameResult)
    {
        var blackWon = gameResult.Winner?.GetGeishaColor() == GeishaColor.BLACK;
        Required(WinnerText).Value = LocalizationManager.Instance.GetLocalizedValue(blackWon ? "black_house_win" : "red_house_win");
        Required(WinnerIcon).Sprite = blackWon ? BlackGeishaSprite : RedGeishaSprite;
    }

    // A restart during the panel's wait cancels it, so the old game's panel never covers the new game.
    public void HideGameOverMessage()
    {
        if (panelSequence is { } pending)
        {
            StopCoroutine(pending);
            panelSequence = null;
        }

        Required(GameOverPanel).SetActive(false);
    }

    protected override void Start() => animator = Required(GameOverPanel).GetComponent<Animator>();

    private void IncrementScore()
    {
        var settings = Settings.Instance;
        var client = PlayGamesClient.Instance;
        var increment = 0;
        switch (settings.GameDifficulty)
        {
            case GameDifficulty.EASY:
                increment = 1;
                break;
            case GameDifficulty.MEDIUM:
                client.UnlockAchievement(GPGSIds.achievement_talented, Ignore);
                increment = 3;
                break;
            case GameDifficulty.HARD:
                client.UnlockAchievement(GPGSIds.achievement_pro, Ignore);
                increment = 5;
                break;
            case GameDifficulty.MASTER:
                increment = 8;
                break;
        }

        client.IncrementAchievement(GPGSIds.achievement_bronze, Ignore);
        client.IncrementAchievement(GPGSIds.achievement_silver, Ignore);
        client.IncrementAchievement(GPGSIds.achievement_gold, Ignore);
        Required(FlowerIncrement).SetAndShowIncrement(increment);
        ScorePath.Add(settings, client, increment);
    }

    private static string? WinTypeAchievement(WinType winType) => winType switch
    {
        WinType.ROW => GPGSIds.achievement_4_in_a_row,
        WinType.COLUMN => GPGSIds.achievement_4_in_a_column,
        WinType.DIAGONAL => GPGSIds.achievement_diagonal,
        WinType.SQUARE => GPGSIds.achievement_2x2,
        WinType.NO_STEPS => GPGSIds.achievement_no_way,
        _ => null,
    };

    // The online answers change nothing here: the next publish sends the whole score again.
    private static void Ignore(bool accepted)
    {
    }

    private IEnumerator ShowPanel()
    {
        yield return new WaitForSeconds(PanelDelay);
        panelSequence = null;
        Required(GameOverPanel).SetActive(true);
        animator?.Play("Appear");
    }

    private static T Required<T>(T? part)
        where T : class => SceneWiring.Required(part, nameof(GameOverPresenter));
}
