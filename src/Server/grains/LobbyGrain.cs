using Kisetsu.Server.Play;
using Kisetsu.Server.Time;

namespace Kisetsu.Server.Grains;

public sealed class LobbyGrain(
    [PersistentState("lobby", StorageName.Grains)] IPersistentState<LobbyRecord> store,
    GrainRefs grains,
    IServerClock clock,
    ILogger<LobbyGrain> log) : Grain, ILobbyGrain
{
    // Far beyond the time a newcomer takes to start its match, or to ask again after its server died.
    private static readonly TimeSpan StartPatience = TimeSpan.FromSeconds(30);

    private List<SeatEntry> Waiting => store.State.Waiting;

    private List<Pairing> Paired => store.State.Paired;

    public async Task<Pairing?> Enter(SeatEntry player)
    {
        await StartForgotten();
        if (await PairingOf(player.PlayerId) is { } again)
        {
            return again;
        }

        // A player asking again, back on another connection, keeps its place with the connection it has now.
        Waiting.RemoveAll(waiting => waiting.PlayerId == player.PlayerId);

        // A player whose server died never said goodbye: not a partner for anyone. Its connection is asked of the
        // player itself: it may have come back on another server since it began to wait.
        var alive = new List<SeatEntry>();
        foreach (var waiting in Waiting)
        {
            if (await grains.Player(waiting.PlayerId).Presence() is { } connection)
            {
                alive.Add(waiting with { Connection = connection });
            }
        }

        Waiting.Clear();
        Waiting.AddRange(alive);
        var partner = Waiting.FirstOrDefault();
        Pairing? paired = null;
        if (partner is not null)
        {
            Waiting.Remove(partner);
            paired = new Pairing(partner, player, Secrets.NewMatchId(), clock.Now);
            Paired.Add(paired);
        }
        else
        {
            Waiting.Add(player);
        }

        await Save();
        return paired;
    }

    public Task<Pairing?> PairingOf(string newcomerId) =>
        Task.FromResult(Paired.Find(pairing => pairing.Newcomer.PlayerId == newcomerId));

    // Kept in memory only: a pairing left in storage is at worst started once more, which changes nothing.
    public Task Started(string matchId)
    {
        Paired.RemoveAll(pairing => pairing.MatchId == matchId);
        return Task.CompletedTask;
    }

    public async Task Leave(string playerId)
    {
        // A waiting player who leaves before its match began is not pulled into it later.
        if (Waiting.RemoveAll(waiting => waiting.PlayerId == playerId) + Paired.RemoveAll(pairing => pairing.Waiting.PlayerId == playerId) > 0)
        {
            await Save();
        }
    }

    // A newcomer whose server died before it started its match, and who never asked again: the lobby starts the
    // match itself, so the player who waited is not left waiting for a match that never comes.
    private async Task StartForgotten()
    {
        var forgotten = Paired.Where(pairing => clock.Now - pairing.At >= StartPatience).ToList();
        foreach (var pairing in forgotten)
        {
            Paired.Remove(pairing);
            var waiting = pairing.Waiting with { Connection = await grains.Player(pairing.Waiting.PlayerId).Presence() };
            var newcomer = pairing.Newcomer with { Connection = await grains.Player(pairing.Newcomer.PlayerId).Presence() };
            grains.Match(pairing.MatchId).Start(waiting, newcomer, null).Ignore();
            log.LogDebug("A quick match whose newcomer went silent was started by the lobby");
        }
    }

    private Task Save() => store.WriteOrReload(DeactivateOnIdle);
}
