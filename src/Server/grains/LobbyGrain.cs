using Kisetsu.Server.Hosting;

namespace Kisetsu.Server.Grains;

public sealed class LobbyGrain(
    [PersistentState("lobby", StorageName.Grains)] IPersistentState<LobbyRecord> store,
    ClusterLiveness liveness) : Grain, ILobbyGrain
{
    private List<SeatEntry> Waiting => store.State.Waiting;

    public async Task<SeatEntry?> Enter(SeatEntry player)
    {
        // A player whose server died never said goodbye: not a partner for anyone.
        Waiting.RemoveAll(waiting => waiting.Connection is not { } connection || !liveness.IsAlive(connection.Server));
        var partner = Waiting.FirstOrDefault(waiting => waiting.PlayerId != player.PlayerId);
        if (partner is not null)
        {
            Waiting.Remove(partner);
        }
        else if (Waiting.Count == 0)
        {
            Waiting.Add(player);
        }

        await store.WriteStateAsync();
        return partner;
    }

    public async Task Leave(string playerId)
    {
        if (Waiting.RemoveAll(waiting => waiting.PlayerId == playerId) > 0)
        {
            await store.WriteStateAsync();
        }
    }
}
