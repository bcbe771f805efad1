using Analytics;
using Engine;

// The two buttons of the panel that explains the games service sign-in.
public sealed class GooglePlayExplanationPanelController : Component
{
    public void ConnectToGooglePlay()
    {
        AnalyticsEngineWrapper.Instance.ButtonClick("connect_to_goole_play_button");
        Settings.Instance.AcceptLogIn();
    }

    public void CancelConnection() => AnalyticsEngineWrapper.Instance.ButtonClick("cancel_connect_to_goole_play");
}
