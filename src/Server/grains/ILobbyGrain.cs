using Orleans.Concurrency;

namespace Kisetsu.Server.Grains;

// The quick-match queue: one grain, first come first paired.
[Alias("kisetsu.ILobbyGrain")]
public interface ILobbyGrain : IGrainWithStringKey
{
    public const string Key = "quick";

    // The player waiting longest, now taken out of the queue, and the id of the match to start with them; or null
    // when the newcomer waits instead. A newcomer asking again before its match began gets the same pairing.
    [Alias("Enter")]
    Task<Pairing?> Enter(SeatEntry player);

    // The pairing this newcomer is in while its match is not known to have begun, or null.
    [Alias("PairingOf")]
    Task<Pairing?> PairingOf(string newcomerId);

    // The newcomer's word that the pairing's match has begun.
    [OneWay, Alias("Started")]
    Task Started(string matchId);

    [Alias("Leave")]
    Task Leave(string playerId);
}
