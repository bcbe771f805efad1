/*
 * Receives the players' calls over SignalR and passes them to the player and match grains. A
 * connection must succeed with Hello first: it stores the player id in Context.Items, and the
 * other requests answer HelloFirst until that id is there. Each request runs inside Guarded, which
 * turns an unreachable grain into an Unavailable reply of the right type. Replies that bring a
 * match also join the connection to that match's group, through which MatchBroadcaster publishes
 * later states. Disconnecting detaches the connection from its player.
 */
using System.Text.Json;
using Kisetsu.Protocol;
using Kisetsu.Server.Grains;
using Kisetsu.Server.Play;
using Microsoft.AspNetCore.SignalR;

namespace Kisetsu.Server.Hub;

// The players' door: reads and checks each request, then hands it to the grains. Nothing a client sends
// is logged; the player is known by the hash of its token from the hello on.
public sealed class PlayHub(IGrainFactory grains, ILogger<PlayHub> log) : Microsoft.AspNetCore.SignalR.Hub
{
    /// <summary>
    /// The value under this key is the player id, not the token; its presence is what marks a
    /// connection as greeted.
    /// </summary>
    private const string PlayerKey = "kisetsu.player";

    public Task<WelcomeReply> Hello(JsonElement request) => Guarded(async () =>
    {
        if (RequestReader.VersionOf(request) is not { } version)
        {
            return new WelcomeReply(ErrorCodes.Of(ErrorCodes.Malformed));
        }

        // Compared before the rest is parsed, so a client of another version hears about the
        // version and not about a malformed request.
        if (version != ProtocolVersion.Current)
        {
            return new WelcomeReply(ErrorCodes.Version(ProtocolVersion.Current));
        }

        // One identity per connection: a second hello could otherwise switch the player while the
        // connection still sits in the first one's match group.
        if (PlayerId is not null)
        {
            return new WelcomeReply(ErrorCodes.Of(ErrorCodes.AlreadyGreeted));
        }

        if (RequestReader.Read<HelloRequest>(request) is not { } hello)
        {
            return new WelcomeReply(ErrorCodes.Of(ErrorCodes.Malformed));
        }

        // No token at all is allowed and leads to a new one below; a badly formed one is refused,
        // not replaced.
        if (hello.Token is not null && !PlayerToken.IsWellFormed(hello.Token))
        {
            return new WelcomeReply(ErrorCodes.Of(ErrorCodes.BadToken));
        }

        if (DisplayName.Clean(hello.Name) is not { } name)
        {
            return new WelcomeReply(ErrorCodes.Of(ErrorCodes.BadName));
        }

        // issue is true only for a token made here. A client that brings an unknown token gets
        // Known = false from the first call, then a second call with a new token and issue true,
        // and the reply carries that new token.
        var token = hello.Token ?? Secrets.NewToken();
        var welcome = await Player(token).Hello(Context.ConnectionId, name, issue: hello.Token is null);
        if (!welcome.Known)
        {
            // A token this server never issued, or one it forgot with its memory: a fresh identity.
            token = Secrets.NewToken();
            welcome = await Player(token).Hello(Context.ConnectionId, name, issue: true);
        }

        // Set only after the grain has answered: if a call above throws, the connection stays
        // ungreeted and the client can send hello again.
        Context.Items[PlayerKey] = Secrets.PlayerIdOf(token);
        // Groups belong to connections, so a player who returns on a new connection has to be
        // added again to hear of the match.
        if (welcome.Match is { } match)
        {
            await Groups.AddToGroupAsync(Context.ConnectionId, MatchBroadcaster.GroupOf(match.MatchId));
        }

        return new WelcomeReply(null, token, Secrets.PlayerIdOf(token), name, welcome.Match, welcome.WaitingCode, welcome.CodeExpiresAt);
    });

    public Task<CodeReply> CreateCode() => Guarded(async () =>
        PlayerGrain() is { } player ? await player.CreateCode() : new CodeReply(ErrorCodes.Of(ErrorCodes.HelloFirst)));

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

        if (InviteCode.Normalize(join.Code) is not { } code)
        {
            return new MatchReply(ErrorCodes.Of(ErrorCodes.BadCode));
        }

        // The code goes to the grain in its normalized form, and the group is joined only once the
        // grain has answered with a match.
        var reply = await player.JoinCode(code);
        await JoinGroupOf(reply.Match);
        return reply;
    });

    public Task<QueueReply> QuickMatch() => Guarded(async () =>
    {
        if (PlayerGrain() is not { } player)
        {
            return new QueueReply(ErrorCodes.Of(ErrorCodes.HelloFirst));
        }

        var reply = await player.QuickMatch();
        await JoinGroupOf(reply.Match);
        return reply;
    });

    public Task<Reply> Cancel() => Guarded(async () =>
        PlayerGrain() is { } player ? new Reply(await player.Cancel()) : new Reply(ErrorCodes.Of(ErrorCodes.HelloFirst)));

    /// <summary>
    /// The mover is the id stored at hello and not a field of the request, so a request cannot name
    /// another player. The match id's shape is checked before a grain is addressed by it.
    /// </summary>
    public Task<Reply> Move(JsonElement request) => Guarded(async () =>
    {
        if (PlayerId is not { } playerId)
        {
            return new Reply(ErrorCodes.Of(ErrorCodes.HelloFirst));
        }

        if (RequestReader.Read<MoveRequest>(request) is not { } move || !Secrets.IsMatchId(move.MatchId))
        {
            return new Reply(ErrorCodes.Of(ErrorCodes.Malformed));
        }

        return new Reply(await grains.GetGrain<IMatchGrain>(move.MatchId).Move(playerId, move.X, move.Y));
    });

    public Task<Reply> Leave(JsonElement request) => Guarded(async () =>
    {
        if (PlayerId is not { } playerId)
        {
            return new Reply(ErrorCodes.Of(ErrorCodes.HelloFirst));
        }

        if (RequestReader.Read<MatchRequest>(request) is not { } leave || !Secrets.IsMatchId(leave.MatchId))
        {
            return new Reply(ErrorCodes.Of(ErrorCodes.Malformed));
        }

        return new Reply(await grains.GetGrain<IMatchGrain>(leave.MatchId).Leave(playerId));
    });

    /// <summary>
    /// Also runs for connections that never greeted; they have no player to detach. The listed
    /// failures are logged and swallowed so that the base call still runs.
    /// </summary>
    public override async Task OnDisconnectedAsync(Exception? exception)
    {
        if (PlayerId is { } playerId)
        {
            try
            {
                await grains.GetGrain<IPlayerGrain>(playerId).Detach(Context.ConnectionId);
            }
            catch (Exception failure) when (failure is OrleansException or TimeoutException or OperationCanceledException)
            {
                log.LogWarning("Player {PlayerId} left while the cluster was unreachable: {Failure}", playerId, failure.GetType().Name);
            }
        }

        await base.OnDisconnectedAsync(exception);
    }

    private string? PlayerId => Context.Items[PlayerKey] as string;

    /// <summary>
    /// Null until a hello has succeeded; callers turn that into HelloFirst.
    /// </summary>
    private IPlayerGrain? PlayerGrain() => PlayerId is { } id ? grains.GetGrain<IPlayerGrain>(id) : null;

    /// <summary>
    /// Keyed by the token's hash, the same value Hello stores, so later calls through PlayerGrain
    /// reach the same grain.
    /// </summary>
    private IPlayerGrain Player(string token) => grains.GetGrain<IPlayerGrain>(Secrets.PlayerIdOf(token));

    /// <summary>
    /// A reply without a match, such as an error, joins nothing.
    /// </summary>
    private async Task JoinGroupOf(MatchState? match)
    {
        if (match is not null)
        {
            await Groups.AddToGroupAsync(Context.ConnectionId, MatchBroadcaster.GroupOf(match.MatchId));
        }
    }

    // A cluster that lost a server answers late or not at all for a moment: the client hears so and may retry.
    private async Task<T> Guarded<T>(Func<Task<T>> call)
    {
        try
        {
            // Awaited here instead of returning the task, so that a failure during the grain call
            // lands in this catch.
            return await call();
        }
        catch (Exception failure) when (failure is OrleansException or TimeoutException)
        {
            log.LogWarning("A request could not reach its grain: {Failure}", failure.GetType().Name);
            return Unavailable<T>();
        }
    }

    /// <summary>
    /// Picks the reply by T at run time; a type not listed falls through to Reply and the cast then
    /// throws, so a new reply type needs its own branch.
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
