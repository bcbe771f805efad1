using Engine;
using Router;

// The menu's online start-up, run on every entry into the menu: explain the games service once per
// installation, otherwise sign in when the player agreed to, raise the local flower total to the
// leaderboard's and offer the daily bonus. It also serves the leaderboard and achievements buttons.
public sealed class PlayGameInit : Component
{
    // Set by the scene set-up.
    public FlowerCounter Score = null!;
    public MenuRouter MenuRouter = null!;

    public void LogIn()
    {
        Log.Info("Login");
        PlayGamesClient.Instance.LogIn(OnSignedIn);
    }

    public void CheckDailyBonus()
    {
        var lastDailyBonusTime = Settings.Instance.LastDailyBonusTime;
        var nowMinusDay = World.Device.LocalNow.AddDays(-1);
        var language = World.Device.Language;
        Log.Info("lastDailyBonusTime: " + lastDailyBonusTime.ToString(language));
        Log.Info("nowMinusDay: " + nowMinusDay.ToString(language));
        if (lastDailyBonusTime < nowMinusDay)
        {
            MenuRouter.ShowDailyBonusPanelObject();
        }
    }

    public void ShowLeaderBoard()
    {
        if (PlayGamesClient.Instance.IsUserLoggedIn())
        {
            PlayGamesClient.Instance.ShowLeaderboard();
        }
        else
        {
            ShowExplanataionPanelObject();
        }
    }

    public void ShowAchievements()
    {
        if (PlayGamesClient.Instance.IsUserLoggedIn())
        {
            PlayGamesClient.Instance.ShowAchievements();
        }
        else
        {
            ShowExplanataionPanelObject();
        }
    }

    protected override void Start()
    {
        var settings = Settings.Instance;
        if (!settings.IsPlayServicesTutorialPassed())
        {
            ShowExplanataionPanelObject();
        }
        else if (settings.IsAcceptedLogIn())
        {
            LogIn();
        }
        else
        {
            CheckDailyBonus();
        }
    }

    private void ShowExplanataionPanelObject()
    {
        MenuRouter.ShowExplanataionPanelObject();
        Settings.Instance.PlayServicesTutorialPassed();
    }

    // A failed or declined sign-in leaves the score as it was. The daily bonus owes nothing to the service: a
    // player who said "Not now" is not asked again, and would otherwise never see the bonus either.
    private void OnSignedIn(bool success)
    {
        Log.Info("Login: " + success);
        if (success)
        {
            PlayGamesClient.Instance.LoadCurrentUserScore(RestoreScore);
        }
        else
        {
            CheckDailyBonus();
        }
    }

    // The local total is never lowered: flowers earned while signed out and daily bonuses, which are not
    // published when taken, reach the leaderboard through the publish below.
    private void RestoreScore(LeaderboardScoreData answer)
    {
        var settings = Settings.Instance;
        settings.Score = answer.PlayerScore is { } mine && mine.Value > settings.Score ? mine.Value : settings.Score;

        CheckDailyBonus();
        Score.SetCounter(settings.Score);
        Log.Info("Score: " + settings.Score);
        PlayGamesClient.Instance.PublishScore(settings.Score, _ => { });
    }
}
