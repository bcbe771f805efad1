using System.Globalization;
using Engine;
using Engine.UI;
using Kisetsu.Protocol;
using Localization;

namespace Online;

// What the end card of an online match adds: a rematch (offered, or accepted when the opponent offered one),
// and the quick-match queue straight from here. The line above them says where the rematch stands.
public sealed class OnlineEndCard : Component
{
    // Set by the scene set-up.
    public OnlinePlay Play = null!;
    public Button RematchButton = null!;
    public LocalizedText RematchCaption = null!;
    public Button QuickMatchButton = null!;
    public Text Status = null!;

    private string? refusedFor;

    public void OnRematchClicked() => Play.Rematch(() => refusedFor = Play.Match?.MatchId);

    public void OnQuickMatchClicked() => Play.QuickMatchAgain();

    public void Show(OnlinePlay play, Side mine)
    {
        var match = play.Match;
        var searching = play.Phase == OnlinePhase.Searching;
        var (own, theirs) = match is null ? (null, null) : mine == Side.LEFT ? (match.Left, match.Right) : (match.Right, match.Left);
        var open = match is { Phase: MatchPhase.FINISHED, Rematch: RematchPhase.OPEN } && !play.MatchLost && refusedFor != match.MatchId;

        // An opponent whose game is gone (closed, or away past its time) cannot answer an offer; one that comes
        // back within the server's keeping makes it open again.
        var theyAreGone = open && !theirs!.Connected;
        open &= !theyAreGone && play.AwayFor is null;
        var theyOffer = open && theirs!.OffersRematch;
        var iOffer = open && own!.OffersRematch;

        SetCaption(theyOffer ? "online_accept" : "online_rematch");
        RematchButton.Interactable = open && !iOffer && !searching;
        QuickMatchButton.Interactable = play.Phase is OnlinePhase.Playing or OnlinePhase.Idle;
        var name = theirs?.Name ?? "";
        Set(searching ? Text("online_searching")
            : play.Phase == OnlinePhase.Idle && play.Problem is { } problem ? Text(problem)
            : theyOffer ? Format("online_rematch_offered", name)
            : iOffer ? Format("online_rematch_waiting", name)
            : theyAreGone ? Format("online_rematch_gone", name)
            : match is { Phase: MatchPhase.FINISHED } && (match.Rematch == RematchPhase.LAPSED || refusedFor == match.MatchId) ? Format("online_rematch_lapsed", name)
            : "");
    }

    private void SetCaption(string key)
    {
        if (RematchCaption.Key != key)
        {
            RematchCaption.Key = key;
            RematchCaption.Apply();
        }
    }

    private void Set(string line)
    {
        if (Status.Value != line)
        {
            Status.Value = line;
        }
    }

    private static string Format(string key, string name) => string.Format(CultureInfo.InvariantCulture, Text(key), name);

    private static string Text(string key) => LocalizationManager.Instance.GetLocalizedValue(key);
}
