namespace Kisetsu.Server.Grains;

public static class StorageName
{
    // Memory on one machine, Redis on a cluster.
    public const string Grains = "kisetsu";
}
