using Orleans.Metadata;

namespace Kisetsu.Server.Grains;

// References to our grains by key. Orleans' own GetGrain<T>(key) works the grain type out of the interface by
// reflection on every call, a few hundred bytes each time a move is relayed; here that is done once per interface.
public sealed class GrainRefs(
    IGrainFactory factory, GrainInterfaceTypeResolver interfaces, GrainInterfaceTypeToGrainTypeResolver grainTypes)
{
    // Resolved on first use: the silo's manifest is complete only once it has started.
    private readonly Lazy<(GrainType, GrainInterfaceType)> match = new(() => Resolve<IMatchGrain>(interfaces, grainTypes));
    private readonly Lazy<(GrainType, GrainInterfaceType)> player = new(() => Resolve<IPlayerGrain>(interfaces, grainTypes));
    private readonly Lazy<(GrainType, GrainInterfaceType)> invite = new(() => Resolve<IInviteCodeGrain>(interfaces, grainTypes));
    private readonly Lazy<(GrainType, GrainInterfaceType)> lobby = new(() => Resolve<ILobbyGrain>(interfaces, grainTypes));

    public IMatchGrain Match(string matchId) => Get<IMatchGrain>(match.Value, matchId);

    // The match's id when `grain` is a match, else null.
    public string? MatchIdOf(GrainId grain) => grain.Type == match.Value.Item1 ? grain.Key.ToString() : null;

    public IPlayerGrain Player(string playerId) => Get<IPlayerGrain>(player.Value, playerId);

    // The player's id as Orleans knows it, without a reference to call it by.
    public GrainId PlayerGrainId(string playerId) => GrainId.Create(player.Value.Item1, IdSpan.Create(playerId));

    public IInviteCodeGrain Invite(string codeKey) => Get<IInviteCodeGrain>(invite.Value, codeKey);

    public ILobbyGrain Lobby() => Get<ILobbyGrain>(lobby.Value, ILobbyGrain.Key);

    private T Get<T>((GrainType Grain, GrainInterfaceType Interface) kind, string key)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(key);
        return (T)factory.GetGrain(GrainId.Create(kind.Grain, IdSpan.Create(key)), kind.Interface);
    }

    private static (GrainType, GrainInterfaceType) Resolve<T>(
        GrainInterfaceTypeResolver interfaces, GrainInterfaceTypeToGrainTypeResolver grainTypes)
    {
        var interfaceType = interfaces.GetGrainInterfaceType(typeof(T));
        return (grainTypes.GetGrainType(interfaceType), interfaceType);
    }
}
