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

    // The line is written again only when the match or the language's text for it changes, not every frame.
    private object? shownMatch;
    private string? shownTemplate;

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
        var template = LocalizationManager.Instance.GetLocalizedValue("online_held_text");
        if (waiting is not null && (!ReferenceEquals(waiting, shownMatch) || template != shownTemplate)
            && Play.MySideIn(waiting) is { } mine)
        {
            var opponent = mine == Kisetsu.Protocol.Side.LEFT ? waiting.Right.Name : waiting.Left.Name;
            Message.Value = string.Format(CultureInfo.InvariantCulture, template, opponent, waiting.Moves.Count);
            (shownMatch, shownTemplate) = (waiting, template);
        }

        if (Panel.ActiveSelf != (waiting is not null && !opening))
        {
            Panel.SetActive(waiting is not null && !opening);
        }
    }
}
