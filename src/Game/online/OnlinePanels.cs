using System.Globalization;
using Engine;
using Kisetsu.Protocol;
using Localization;
using Presentation;

namespace Online;

// The two player panels in an online match. The player's own says "Your turn" and the opponent's "Their turn",
// as the game flow moves the one marker; under each name a line tells the opponent's connection (nothing while the
// player's own is away), the player's own reconnecting, or, in the last seconds of a move's limit, the mover's time left.
public sealed class OnlinePanels
{
    private readonly UserProfile left;
    private readonly UserProfile right;
    private bool markersNamed;

    public OnlinePanels(UserProfile left, UserProfile right)
    {
        this.left = left;
        this.right = right;
    }

    public void Show(MatchState match, Side mine, OnlinePlay play, bool over)
    {
        var (own, theirs) = mine == Side.LEFT ? (left, right) : (right, left);
        if (!markersNamed)
        {
            markersNamed = true;
            Name(own, "game_your_turn");
            Name(theirs, "online_their_turn");
        }

        var opponent = mine == Side.LEFT ? match.Right : match.Left;
        var playing = match.Phase == MatchPhase.PLAYING && !over && !play.MatchLost;
        var myMove = match.LeftToMove == (mine == Side.LEFT);
        var clock = playing && play.MoveSecondsLeft is { } secondsLeft && secondsLeft <= Timeouts.MoveWarning.TotalSeconds
            ? Format("online_move_clock", (int)Math.Ceiling(secondsLeft))
            : null;

        // A countdown on either panel ticks, also in a window that waits for events; the move clock wakes the
        // window when its last seconds begin.
        var now = left.World.Time.SinceStart;
        if (playing && (clock is not null || !opponent.Connected || play.AwayFor is not null))
        {
            left.World.Frames.RequestFrameAt(now + 0.25);
        }
        else if (playing && play.MoveSecondsLeft is { } untilWarning)
        {
            left.World.Frames.RequestFrameAt(now + untilWarning - Timeouts.MoveWarning.TotalSeconds);
        }

        // While this side's own connection is away, nothing fresh is known of the opponent's.
        theirs.SetStatus(!playing || play.AwayFor is not null ? ""
            : !opponent.Connected ? Reconnecting(play.ReconnectSecondsLeft(opponent))
            : !myMove && clock is not null ? clock
            : Text("online_connected"));
        own.SetStatus(!playing ? ""
            : play.AwayFor is { } away ? Reconnecting(Timeouts.Reconnect.TotalSeconds - away)
            : myMove && clock is not null ? clock
            : "");
    }

    private static void Name(UserProfile profile, string key)
    {
        if (profile.YourTurnObject?.GetComponent<LocalizedText>() is { } label)
        {
            label.Key = key;
            label.Apply();
        }
    }

    private static string Reconnecting(double secondsLeft) => Format("online_reconnecting", (int)Math.Ceiling(Math.Max(0, secondsLeft)));

    private static string Format(string key, int value) => string.Format(CultureInfo.InvariantCulture, Text(key), value);

    private static string Text(string key) => LocalizationManager.Instance.GetLocalizedValue(key);
}
