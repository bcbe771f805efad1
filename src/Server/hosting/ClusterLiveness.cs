using Orleans.Runtime;

namespace Kisetsu.Server.Hosting;

// Which servers are live members of the cluster, from Orleans' own membership: a connection held by a server
// that has died died with it.
public sealed class ClusterLiveness(IClusterMembershipService membership, ILocalSiloDetails local)
{
    public string Here { get; } = local.SiloAddress.ToParsableString();

    public bool IsAlive(string server)
    {
        if (server == Here)
        {
            return true;
        }

        try
        {
            return membership.CurrentSnapshot.GetSiloStatus(SiloAddress.FromParsableString(server)) == SiloStatus.Active;
        }
        catch (FormatException)
        {
            return false;
        }
    }

    public bool IsMember => membership.CurrentSnapshot.GetSiloStatus(local.SiloAddress) == SiloStatus.Active;
}
