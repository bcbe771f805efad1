using Kisetsu.Protocol;
using Orleans.Concurrency;

namespace Kisetsu.Server.Grains;

// One anonymous player, keyed by the hash of its token: its connection, its name, where it plays or waits.
// It calls the match, the lobby and invite codes; they never call back, except IsOnline, which interleaves.
[Alias("kisetsu.IPlayerGrain")]
public interface IPlayerGrain : IGrainWithStringKey
{
    [Alias("Hello")]
    Task<PlayerWelcome> Hello(string connectionId, string name, bool issue);

    [Alias("Detach")]
    Task Detach(string connectionId);

    [Alias("CreateCode")]
    Task<CodeReply> CreateCode();

    [Alias("JoinCode")]
    Task<MatchReply> JoinCode(string code);

    [Alias("QuickMatch")]
    Task<QueueReply> QuickMatch();

    [Alias("Cancel")]
    Task<ErrorInfo?> Cancel();

    // Another player's call: this player's match has begun; its connection joins the match's group.
    [Alias("MatchStarted")]
    Task MatchStarted(MatchState match);

    [AlwaysInterleave, Alias("IsOnline")]
    Task<bool> IsOnline();
}
