using Kisetsu.Protocol;
using Orleans.Concurrency;

namespace Kisetsu.Server.Grains;

// One anonymous player, keyed by the hash of its token: its connection, its name, where it plays or waits.
// It calls the match, the lobby and invite codes; they call back only one-way or through interleaving calls that
// store nothing.
[Alias("kisetsu.IPlayerGrain")]
public interface IPlayerGrain : IGrainWithStringKey
{
    // `matchId` is the match the game says it was playing, if any.
    [Alias("Hello")]
    Task<PlayerWelcome> Hello(Presence connection, string name, bool issue, string? matchId);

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

    // The match's own word that this player is seated in it; one-way, so a match never waits on a player.
    [OneWay, Alias("MatchStarted")]
    Task MatchStarted(string matchId);

    // The word a match of the previous version sends when it is over; a match now sets its players' expiry
    // reminders itself, so a mixed cluster during an upgrade is the only sender.
    [OneWay, Alias("MatchEnded")]
    Task MatchEnded(string matchId);

    // The code's word that a friend takes it for `matchId`, keyed as Secrets.CodeKeyOf: false when this player no
    // longer waits under it (withdrawn, run out, or left behind by a player away longer than a seat waits).
    [AlwaysInterleave, Alias("CodeClaimed")]
    Task<bool> CodeClaimed(string codeKey, string matchId);

    // The player's live connection, or null.
    [AlwaysInterleave, Alias("Presence")]
    Task<Presence?> Presence();
}
