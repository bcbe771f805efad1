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

    // How often a match with a player away looks at the clock.
    public TimeSpan DeadlineCheck { get; set; } = TimeSpan.FromSeconds(1);

    // How often a finished match or an invite code looks whether it is time to be removed; a removal may come
    // this much late, and thousands of finished matches then cost little.
    public TimeSpan CleanupCheck { get; set; } = TimeSpan.FromSeconds(30);

    public int MessagesPerSecond { get; set; } = 20;

    // Refused messages in a row after which a flooding connection is closed.
    public int RefusalsBeforeClose { get; set; } = 20;

    public bool IsCluster => !string.IsNullOrWhiteSpace(Redis);
}
