namespace Kisetsu.Server.Grains;

// The quick-match queue: one grain, first come first paired.
[Alias("kisetsu.ILobbyGrain")]
public interface ILobbyGrain : IGrainWithStringKey
{
    public const string Key = "quick";

    // The player waiting longest, now taken out of the queue, or null when the newcomer waits instead.
    [Alias("Enter")]
    Task<SeatEntry?> Enter(SeatEntry player);

    [Alias("Leave")]
    Task Leave(string playerId);
}
