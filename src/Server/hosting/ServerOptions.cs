namespace Kisetsu.Server.Hosting;

// The server's settings, section "Kisetsu" of the configuration (command line, Kisetsu__* environment).
public sealed class ServerOptions
{
    public const string Section = "Kisetsu";

    // HOST:PORT of the one Redis a cluster shares; empty for one machine.
    public string? Redis { get; set; }

    // Generous: a whole household or a carrier's NAT shares one address.
    public int MaxConnectionsPerAddress { get; set; } = 64;

    // Invite codes tried per address and minute; guessing needs far more.
    public int JoinsPerMinute { get; set; } = 10;

    // Hellos without a token (each a new player record) per address and minute.
    public int NewPlayersPerMinute { get; set; } = 20;

    // How long a player may take for a move before losing by timeout.
    public TimeSpan MoveLimit { get; set; } = Kisetsu.Protocol.Timeouts.DefaultMoveLimit;

    // A player record without a match is forgotten this long after its last hello.
    public TimeSpan PlayerIdleLifetime { get; set; } = TimeSpan.FromDays(30);

    // How often an idle player record looks whether it is time to go.
    public TimeSpan PlayerExpiryCheck { get; set; } = TimeSpan.FromDays(1);

    // A connection that has sent nothing, not even a keep-alive, for this long is closed.
    public TimeSpan ClientTimeout { get; set; } = Kisetsu.Protocol.Timeouts.Silence;

    // Orleans' silo-to-silo port; 0 picks a free one, which is only right on one machine.
    public int SiloPort { get; set; }

    // The address the silo gives the other silos; empty lets Orleans choose.
    public string? AdvertisedAddress { get; set; }

    // How often at the least a match in play looks at the clock; it also wakes at each of its deadlines.
    public TimeSpan DeadlineCheck { get; set; } = TimeSpan.FromSeconds(5);

    // How often a finished match or an invite code looks whether it is time to be removed; a removal may come
    // this much late, and thousands of finished matches then cost little.
    public TimeSpan CleanupCheck { get; set; } = TimeSpan.FromSeconds(30);

    public int MessagesPerSecond { get; set; } = 20;

    // Refused messages in a row after which a flooding connection is closed.
    public int RefusalsBeforeClose { get; set; } = 20;

    public bool IsCluster => !string.IsNullOrWhiteSpace(Redis);
}
