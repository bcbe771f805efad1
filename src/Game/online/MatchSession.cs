using Engine;
using Kisetsu.Protocol;

namespace Online;

// The match the player sits in: its latest state from the server, the player's moves, resignation and rematch,
// and whether it can still be played from here.
internal sealed class MatchSession
{
    private readonly OnlineConnection connection;
    private readonly Func<float> now;
    private readonly Log log;
    private float arrivedAt;

    public MatchSession(OnlineConnection connection, Func<float> now, Log log)
    {
        this.connection = connection;
        this.now = now;
        this.log = log;
    }

    public MatchState? Match { get; private set; }

    // The match can no longer be played from here: the connection stayed away too long or was taken over.
    public bool Lost { get; private set; }

    // The server came back without the match (a restart that lost what it held): nobody won or lost it.
    public bool Interrupted { get; private set; }

    // Seconds the player to move has left, counted down from the state's arrival; null when there is no clock.
    public double? MoveSecondsLeft =>
        Match is { Phase: MatchPhase.PLAYING, MoveSecondsLeft: { } left } ? Math.Max(0, left - (now() - arrivedAt)) : null;

    // Seconds left to an away seat's reconnect window, counted down the same way.
    public double ReconnectSecondsLeft(SeatState seat) => Math.Max(0, (seat.ReconnectSecondsLeft ?? 0) - (now() - arrivedAt));

    public void Begin(MatchState match)
    {
        Match = match;
        Lost = false;
        Interrupted = false;
        arrivedAt = now();
        log.Info("OnlinePlay: a match begins");
    }

    // A state older than the one shown is stale: events and replies may cross. Once the shown match is over, the
    // next match the server seats the player in is the rematch.
    public bool Take(MatchState state)
    {
        if (Match is { } shown && shown.MatchId != state.MatchId)
        {
            if (shown.Phase != MatchPhase.FINISHED || Lost || Interrupted)
            {
                return false;
            }

            Begin(state);
            return true;
        }

        if (Match is { } same && state.Revision <= same.Revision)
        {
            return false;
        }

        Match = state;
        arrivedAt = now();
        return true;
    }

    // Sends the player's move; `onRefused` hears when the server did not take it (or could not be asked).
    public void SendMove(int x, int y, Action onRefused)
    {
        if (Match is not { Phase: MatchPhase.PLAYING } match || Lost || Interrupted)
        {
            onRefused();
            return;
        }

        connection.Call<Reply>(HubRoute.Move, new MoveRequest(match.MatchId, x, y), reply =>
        {
            if (reply.Error is { } error)
            {
                log.Info("OnlinePlay: the server refused a move: " + error.Code);
                onRefused();
            }
        }, onRefused);
    }

    public void Resign(Action onFailure)
    {
        if (Match is { Phase: MatchPhase.PLAYING } match && !Lost)
        {
            connection.Call<Reply>(HubRoute.Resign, new MatchRequest(match.MatchId), reply =>
            {
                if (reply.Error is not null)
                {
                    onFailure();
                }
            }, onFailure);
        }
    }

    // Offers a rematch, or accepts the opponent's offer: the server starts the new match once both asked.
    public void Rematch(Action onRefused)
    {
        if (Match is not { Phase: MatchPhase.FINISHED, Rematch: RematchPhase.OPEN } match || Lost)
        {
            onRefused();
            return;
        }

        connection.Call<Reply>(HubRoute.Rematch, new MatchRequest(match.MatchId), reply =>
        {
            if (reply.Error is { } error)
            {
                log.Info("OnlinePlay: the server refused a rematch: " + error.Code);
                onRefused();
            }
        }, onRefused);
    }

    // The player leaves the match: one still in play is resigned, a finished one's rematch lapses, and the
    // connection closes. The task ends when the server has the word.
    public Task Leave()
    {
        var sent = Task.CompletedTask;
        if (Match is { } match && !Lost && connection.IsOpen
            && (match.Phase == MatchPhase.PLAYING || match.Rematch == RematchPhase.OPEN))
        {
            sent = connection.CallAndClose(HubRoute.Leave, new MatchRequest(match.MatchId));
        }
        else
        {
            connection.Close();
        }

        Match = null;
        Lost = false;
        Interrupted = false;
        return sent;
    }

    public void LoseConnection()
    {
        Lost = true;
        connection.Close();
    }

    public void Interrupt()
    {
        Interrupted = true;
        connection.Close();
    }
}
