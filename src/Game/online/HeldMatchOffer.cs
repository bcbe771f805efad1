using System.Globalization;
using Engine;
using Engine.UI;
using Localization;

namespace Online;

// "A match is waiting": as the menu opens, a match this player was seated in when the game last closed
// without a word is asked about; one still in play is offered back, to rejoin or to leave (which resigns it).
public sealed class HeldMatchOffer : Component
{
    // Set by the scene set-up.
    public OnlinePlay Play = null!;
    public GameObject Panel = null!;
    public Text Message = null!;

    private bool opening;

    public void OnRejoinClicked()
    {
        Play.Rejoin();
        if (Play.Phase == OnlinePhase.Playing && !opening)
        {
            opening = true;
            OnlineScreen.Open(World);
        }
    }

    public void OnLeaveClicked() => Play.LeaveWaiting();

    protected override void Start() => Play.LookForHeldMatch();

    protected override void Update()
    {
        var waiting = Play.WaitingMatch;
        if (waiting is not null && Play.MySideIn(waiting) is { } mine)
        {
            var opponent = mine == Kisetsu.Protocol.Side.LEFT ? waiting.Right.Name : waiting.Left.Name;
            var line = string.Format(CultureInfo.InvariantCulture, LocalizationManager.Instance.GetLocalizedValue("online_held_text"), opponent, waiting.Moves.Count);
            if (Message.Value != line)
            {
                Message.Value = line;
            }
        }

        if (Panel.ActiveSelf != (waiting is not null && !opening))
        {
            Panel.SetActive(waiting is not null && !opening);
        }
    }
}
