using Engine;
using Engine.UI;
using Kisetsu.Protocol;

namespace Online;

// Resigning from the top bar of an online match, behind a prompt that asks first. The control shows only
// while the match is in play.
public sealed class ResignControl : Component
{
    // Set by the scene set-up.
    public OnlinePlay Play = null!;
    public GameObject Button = null!;
    public GameObject Prompt = null!;

    public void OnResignClicked() => Prompt.SetActive(true);

    public void OnConfirmClicked()
    {
        Prompt.SetActive(false);
        Play.Resign();
    }

    public void OnCancelClicked() => Prompt.SetActive(false);

    protected override void Update()
    {
        var playing = Play.Match is { Phase: MatchPhase.PLAYING } && !Play.MatchLost;
        if (Button.ActiveSelf != playing)
        {
            Button.SetActive(playing);
        }

        if (!playing && Prompt.ActiveSelf)
        {
            Prompt.SetActive(false);
        }
    }
}
