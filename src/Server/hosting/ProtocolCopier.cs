using Orleans.Serialization.Cloning;

namespace Kisetsu.Server.Hosting;

// The protocol's records never change once made, so a grain call within this server may hand the same one on.
// The JSON codec would copy each by writing and reading it back: a whole match state at every start and return.
public sealed class ProtocolCopier : IGeneralizedCopier
{
    public static bool IsProtocolType(Type type) => type.Namespace == typeof(Kisetsu.Protocol.MatchState).Namespace;

    public bool IsSupportedType(Type type) => IsProtocolType(type);

    public object? DeepCopy(object? input, CopyContext context) => input;
}
