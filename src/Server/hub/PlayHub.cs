/*
 * Takes the clients' SignalR calls, refuses what is malformed, too early or over a limit, and
 * passes the rest to the player and match grains. A successful hello stores the player id in
 * Context.Items; the other requests read it there and answer HelloFirst while it is missing. A
 * refused check comes back as an error inside the reply, not as an exception. Grain calls for
 * requests run under Guarded, or under Move's own try, so a cluster failure becomes an Unavailable
 * reply. Connecting registers the connection as live; disconnecting removes it and detaches it
 * from its player.
 */
using System.Net;
using System.Text.Json;
using Kisetsu.Protocol;
using Kisetsu.Server.Grains;
using Kisetsu.Server.Hosting;
using Kisetsu.Server.Play;
using Kisetsu.Server.Time;
using Microsoft.AspNetCore.SignalR;

namespace Kisetsu.Server.Hub;

// The players' door: reads and checks each request, then hands it to the grains. Nothing a client sends
// is logged; the player is known by the hash of its token from the hello on.
public sealed class PlayHub(
    GrainRefs grains,
    ClusterLiveness liveness,
    AddressLimits limits,
    LiveConnections live,
    Draining draining,
    IServerClock clock,
    ILogger<PlayHub> log) : Microsoft.AspNetCore.SignalR.Hub
{
    /// <summary>
    /// Context.Items lasts as long as the connection, while a new hub object is made for each
    /// message, so a field could not hold the player.
    /// </summary>
    private const string PlayerKey = "kisetsu.player";

    // Long enough for the refusal to reach the client before the connection goes.
    private static readonly TimeSpan RefusalGrace = TimeSpan.FromSeconds(2);

    /// <summary>
    /// A refused connection is still opened, since the notice needs it to travel on, but it never
    /// joins the live ones.
    /// </summary>
    public override async Task OnConnectedAsync()
    {
        if (Refusal is { } refusal)
        {
            await Clients.Caller.SendAsync(HubRoute.NoticeEvent, ErrorCodes.Of(refusal));
            // Not awaited, and given the context as an argument: the hub object is disposed once
            // this call ends, before the delay is over.
            _ = AbortLater(Context);
            return;
        }

        live.Add(Context);
        await base.OnConnectedAsync();
    }

    public Task<WelcomeReply> Hello(JsonElement request) => Guarded(async () =>
    {
        // A refused connection stays open for the grace period, so a hello can still arrive on it
        // and must be refused again.
        if (Refusal is { } refusal)
        {
            return new WelcomeReply(ErrorCodes.Of(refusal));
        }

        if (RequestReader.VersionOf(request) is not { } version)
        {
            return new WelcomeReply(ErrorCodes.Of(ErrorCodes.Malformed));
        }

        // Only an exact match passes, so older and newer games are both refused and told the
        // current version.
        if (version != ProtocolVersion.Current)
        {
            return new WelcomeReply(ErrorCodes.Version(ProtocolVersion.Current));
        }

        // One connection greets once. The id is stored only at the end of a hello, so a hello that
        // was refused can be sent again.
        if (PlayerId is not null)
        {
            return new WelcomeReply(ErrorCodes.Of(ErrorCodes.AlreadyGreeted));
        }

        if (draining.IsOn)
        {
            return new WelcomeReply(ErrorCodes.Of(ErrorCodes.Draining));
        }

        if (RequestReader.Read<HelloRequest>(request) is not { } hello)
        {
            return new WelcomeReply(ErrorCodes.Of(ErrorCodes.Malformed));
        }

        // No token means a new player; a token that is present but badly formed is an error and is
        // not replaced by a new one.
        if (hello.Token is not null && !PlayerToken.IsWellFormed(hello.Token))
        {
            return new WelcomeReply(ErrorCodes.Of(ErrorCodes.BadToken));
        }

        if (DisplayName.Clean(hello.Name) is not { } name)
        {
            return new WelcomeReply(ErrorCodes.Of(ErrorCodes.BadName));
        }

        // A badly formed match id is dropped to null and does not fail the hello.
        var matchId = Secrets.IsMatchId(hello.MatchId) ? hello.MatchId : null;
        // Asked only when there is no token, and after the other checks, so a hello with a bad
        // name never gets as far as the limit.
        if (hello.Token is null && !limits.MayMakePlayer(Address))
        {
            return new WelcomeReply(ErrorCodes.Of(ErrorCodes.TooManyPlayers));
        }

        var connection = new Presence(Context.ConnectionId, liveness.Here);
        var token = hello.Token ?? Secrets.NewToken();
        var welcome = await Player(token).Hello(connection, name, issue: hello.Token is null, matchId);
        if (!welcome.Known)
        {
            // A token this server never issued, or one it forgot with its memory: a fresh identity.
            token = Secrets.NewToken();
            // The player id is derived from the token, so the new token leads to a different
            // grain, this time with issue set.
            welcome = await Player(token).Hello(connection, name, issue: true, matchId);
        }

        // Set only after the grain has answered: if either call throws, the connection stays
        // ungreeted and the client can try its hello again.
        Context.Items[PlayerKey] = Secrets.PlayerIdOf(token);
        return new WelcomeReply(
            null, token, Secrets.PlayerIdOf(token), name, welcome.Match, welcome.WaitingCode, welcome.CodeExpiresAt,
            SecondsUntil(welcome.CodeExpiresAt), welcome.LostMatchId);
    });

    /// <summary>
    /// The hello is checked before draining, so an ungreeted client hears HelloFirst even from a
    /// draining server.
    /// </summary>
    public Task<CodeReply> CreateCode() => Guarded(async () =>
        PlayerGrain() is not { } player ? new CodeReply(ErrorCodes.Of(ErrorCodes.HelloFirst))
        : draining.IsOn ? new CodeReply(ErrorCodes.Of(ErrorCodes.Draining))
        : await player.CreateCode());

    public Task<MatchReply> JoinCode(JsonElement request) => Guarded(async () =>
    {
        if (PlayerGrain() is not { } player)
        {
            return new MatchReply(ErrorCodes.Of(ErrorCodes.HelloFirst));
        }

        if (RequestReader.Read<JoinRequest>(request) is not { } join)
        {
            return new MatchReply(ErrorCodes.Of(ErrorCodes.Malformed));
        }

        // Dashes and blanks alone count as no code: "- -" becomes a single space and gets
        // EmptyCode, as a null code does. This comes before the limit, so an empty field is not
        // counted as a try.
        if (string.IsNullOrWhiteSpace(join.Code?.Replace("-", "", StringComparison.Ordinal)))
        {
            return new MatchReply(ErrorCodes.Of(ErrorCodes.EmptyCode));
        }

        if (draining.IsOn)
        {
            return new MatchReply(ErrorCodes.Of(ErrorCodes.Draining));
        }

        // Counted before the code is even read: guessing costs the same whether a guess is well formed or not.
        if (!limits.MayJoin(Address))
        {
            if (limits.ShouldWarnOfJoins(Address))
            {
                log.LogWarning("Too many invite codes tried from {Address}: refused for the rest of the minute", Address);
            }

            return new MatchReply(ErrorCodes.Of(ErrorCodes.TooManyCodes));
        }

        if (InviteCode.Normalize(join.Code) is not { } code)
        {
            return new MatchReply(ErrorCodes.Of(ErrorCodes.BadCode));
        }

        return await player.JoinCode(code);
    });

    public Task<QueueReply> QuickMatch() => Guarded(async () =>
        PlayerGrain() is not { } player ? new QueueReply(ErrorCodes.Of(ErrorCodes.HelloFirst))
        : draining.IsOn ? new QueueReply(ErrorCodes.Of(ErrorCodes.Draining))
        : await player.QuickMatch());

    /// <summary>
    /// Unlike CreateCode and QuickMatch, this is not refused while draining, so a player can still
    /// withdraw.
    /// </summary>
    public Task<Reply> Cancel() => Guarded(async () =>
        PlayerGrain() is { } player ? new Reply(await player.Cancel()) : new Reply(ErrorCodes.Of(ErrorCodes.HelloFirst)));

    // The request of every move, so guarded in place rather than through a closure and a second state machine.
    public async Task<Reply> Move(JsonElement request)
    {
        if (PlayerId is not { } playerId)
        {
            return new Reply(ErrorCodes.Of(ErrorCodes.HelloFirst));
        }

        if (RequestReader.Read<MoveRequest>(request) is not { } move || !Secrets.IsMatchId(move.MatchId))
        {
            return new Reply(ErrorCodes.Of(ErrorCodes.Malformed));
        }

        try
        {
            // The player id comes from the connection, not from the request, so a client cannot
            // name another player as the mover.
            return new Reply(await grains.Match(move.MatchId).Move(playerId, Context.ConnectionId, move.X, move.Y));
        }
        catch (Exception failure) when (IsUnreachable(failure))
        {
            return Unreachable<Reply>(failure);
        }
    }

    public Task<Reply> Resign(JsonElement request) =>
        OnMatch(request, (match, playerId) => match.Resign(playerId, Context.ConnectionId));

    public Task<Reply> Rematch(JsonElement request) =>
        OnMatch(request, (match, playerId) => match.Rematch(playerId, Context.ConnectionId));

    public Task<Reply> Leave(JsonElement request) =>
        OnMatch(request, (match, playerId) => match.Leave(playerId, Context.ConnectionId));

    public override async Task OnDisconnectedAsync(Exception? exception)
    {
        // Does nothing for a refused connection, which was never added.
        live.Remove(Context.ConnectionId);

        // A stopping server closes its connections itself and sends the players to another: none of them left.
        // Their seats, codes and queue places stay theirs, and the cluster counts them away once this server is
        // gone, as when a server dies.
        if (PlayerId is { } playerId && !draining.IsOn)
        {
            try
            {
                await grains.Player(playerId).Detach(Context.ConnectionId);
            }
            catch (Exception failure) when (failure is OrleansException or TimeoutException or OperationCanceledException)
            {
                // Nobody is left to answer, so the failure is only logged, and the base call below
                // still runs.
                log.LogWarning("A player left while the cluster was unreachable: {Failure}", failure.GetType().Name);
            }
        }

        await base.OnDisconnectedAsync(exception);
    }

    private string? PlayerId => Context.Items[PlayerKey] as string;

    private string? Refusal => Context.GetHttpContext()?.Items[ConnectionLimit.RefusalKey] as string;

    /// <summary>
    /// Connections without a known address all share IPAddress.None, and so look like one address
    /// to the limits.
    /// </summary>
    private IPAddress Address => Context.GetHttpContext()?.Connection.RemoteIpAddress ?? IPAddress.None;

    private IPlayerGrain? PlayerGrain() => PlayerId is { } id ? grains.Player(id) : null;

    private IPlayerGrain Player(string token) => grains.Player(Secrets.PlayerIdOf(token));

    /// <summary>
    /// The common path of Resign, Rematch and Leave: the match id must be well formed before it
    /// names a grain, and the grain's ErrorInfo, null when it has none, becomes the reply's error.
    /// </summary>
    private Task<Reply> OnMatch(JsonElement request, Func<IMatchGrain, string, Task<ErrorInfo?>> call) => Guarded(async () =>
    {
        if (PlayerId is not { } playerId)
        {
            return new Reply(ErrorCodes.Of(ErrorCodes.HelloFirst));
        }

        if (RequestReader.Read<MatchRequest>(request) is not { } named || !Secrets.IsMatchId(named.MatchId))
        {
            return new Reply(ErrorCodes.Of(ErrorCodes.Malformed));
        }

        return new Reply(await call(grains.Match(named.MatchId), playerId));
    });

    /// <summary>
    /// Rounds up and stops at zero: 12.1 seconds left gives 13, a time already past gives 0, and no
    /// time gives null.
    /// </summary>
    private int? SecondsUntil(DateTimeOffset? at) =>
        at is { } when ? (int)Math.Max(0, Math.Ceiling((when - clock.Now).TotalSeconds)) : null;

    private static async Task AbortLater(HubCallerContext context)
    {
        await Task.Delay(RefusalGrace);
        context.Abort();
    }

    // A cluster that lost a server answers late or not at all for a moment: the client hears so and may retry.
    private async Task<T> Guarded<T>(Func<Task<T>> call)
    {
        try
        {
            // The await must stay inside the try: returning the task itself would let its failure
            // slip past the catch.
            return await call();
        }
        catch (Exception failure) when (IsUnreachable(failure))
        {
            return Unreachable<T>(failure);
        }
    }

    /// <summary>
    /// Anything else is not caught here and reaches SignalR as a failed invocation.
    /// </summary>
    private static bool IsUnreachable(Exception failure) => failure is OrleansException or TimeoutException;

    private T Unreachable<T>(Exception failure)
    {
        log.LogDebug("A request could not reach its grain: {Failure}", failure.GetType().Name);
        return Unavailable<T>();
    }

    /// <summary>
    /// T must be one of the five reply types named here. Any other falls through to Reply and fails
    /// at the cast, so a new reply type used with Guarded needs its own branch.
    /// </summary>
    private static T Unavailable<T>()
    {
        var error = ErrorCodes.Of(ErrorCodes.Unavailable);
        object reply = typeof(T) == typeof(WelcomeReply) ? new WelcomeReply(error)
            : typeof(T) == typeof(CodeReply) ? new CodeReply(error)
            : typeof(T) == typeof(MatchReply) ? new MatchReply(error)
            : typeof(T) == typeof(QueueReply) ? new QueueReply(error)
            : new Reply(error);
        return (T)reply;
    }
}
