using Kisetsu.Protocol;

namespace Online;

// The way into a match once greeted: a code to give a friend (and how long it stays good), a friend's code,
// or the quick-match queue. Whatever the server answers goes to the events; a call that never got an answer
// counts as a server out of reach.
internal sealed class Lobby
{
    private readonly OnlineConnection connection;
    private readonly Func<float> now;
    private readonly LobbyEvents events;

    public Lobby(OnlineConnection connection, Func<float> now, LobbyEvents events)
    {
        this.connection = connection;
        this.now = now;
        this.events = events;
    }

    // The code a friend types, while the player waits for them.
    public string? Code { get; private set; }

    // Until when (engine time) the server keeps the code open.
    public float? CodeGoodUntil { get; private set; }

    // A code still waiting from an earlier connection is shown again rather than replaced.
    public void CreateCode(WelcomeReply welcome)
    {
        if (welcome.WaitingCode is { } waiting)
        {
            Show(waiting, welcome.CodeSecondsLeft);
            return;
        }

        connection.Call<CodeReply>(HubRoute.CreateCode, null, reply =>
        {
            if (reply.Error is { } error)
            {
                events.Refused(error);
            }
            else if (InviteCode.Normalize(reply.Code) is { } code)
            {
                Show(code, reply.SecondsLeft);
            }
            else
            {
                events.Refused(ErrorCodes.Of(ErrorCodes.Malformed));
            }
        }, events.Unreachable);
    }

    public void Join(string code) =>
        connection.Call<MatchReply>(HubRoute.JoinCode, new JoinRequest(code), reply => Answered(reply.Error, reply.Match), events.Unreachable);

    public void QuickMatch() =>
        connection.Call<QueueReply>(HubRoute.QuickMatch, null, reply => Answered(reply.Error, reply.Match), events.Unreachable);

    // Withdraws a code or a place in the queue (the server is told when it knows of one) and closes.
    public void Withdraw(bool waitingOnServer)
    {
        if (waitingOnServer)
        {
            connection.CallAndClose(HubRoute.Cancel, null);
        }
        else
        {
            connection.Close();
        }

        Forget();
    }

    public void Forget()
    {
        Code = null;
        CodeGoodUntil = null;
    }

    private void Answered(ErrorInfo? error, MatchState? match)
    {
        if (error is not null)
        {
            events.Refused(error);
        }
        else if (match is not null)
        {
            events.Matched(match);
        }
    }

    private void Show(string code, int? secondsLeft)
    {
        Code = code;
        CodeGoodUntil = secondsLeft is > 0 and var left ? now() + left : null;
        events.CodeShown(code);
    }
}
