namespace Kisetsu.Server.Hosting;

// The server's settings, section "Kisetsu" of the configuration (command line, Kisetsu__* environment).
public sealed class ServerOptions
{
    public const string Section = "Kisetsu";

    // HOST:PORT of the one Redis a cluster shares; empty for one machine.
    public string? Redis { get; set; }

    public int MaxConnectionsPerAddress { get; set; } = 4;

    // Orleans' silo-to-silo port; 0 picks a free one, which is only right on one machine.
    public int SiloPort { get; set; }

    // The address the silo gives the other silos; empty lets Orleans choose.
    public string? AdvertisedAddress { get; set; }

    // How often a match with a deadline (a player away, a finished match to remove) looks at the clock.
    public TimeSpan DeadlineCheck { get; set; } = TimeSpan.FromSeconds(1);

    public int MessagesPerSecond { get; set; } = 20;

    // Refused messages in a row after which a flooding connection is closed.
    public int RefusalsBeforeClose { get; set; } = 20;

    public bool IsCluster => !string.IsNullOrWhiteSpace(Redis);
}
