/*
 * Stores LobbyGrain's queue and unconfirmed pairings.
 */
namespace Kisetsu.Server.Grains;

[GenerateSerializer, Alias("kisetsu.lobby")]
public sealed class LobbyRecord
{
    /// <summary>
    /// In arrival order: Enter pairs the first.
    /// </summary>
    [Id(0)] public List<SeatEntry> Waiting { get; set; } = [];
    [Id(1)] public List<Pairing> Paired { get; set; } = [];
}
