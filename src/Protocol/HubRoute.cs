namespace Kisetsu.Protocol;

/// <summary>Where the hub listens, the names of its methods (client to server) and of its events (server to client).</summary>
public static class HubRoute
{
    public const string Path = "/play";

    public const int DefaultPort = 5180;

    // Client to server; each answers with a reply record that carries Error when it was refused.
    public const string Hello = "Hello";
    public const string CreateCode = "CreateCode";
    public const string JoinCode = "JoinCode";
    public const string QuickMatch = "QuickMatch";
    public const string Cancel = "Cancel";
    public const string Move = "Move";

    /// <summary>Gives up a match in play: the opponent wins by <see cref="EndReason.RESIGNED"/>.</summary>
    public const string Resign = "Resign";

    /// <summary>On a finished match: offers a rematch, or accepts the opponent's offer. When both have asked, a new
    /// match (houses swapped, a fresh deal) is sent to both as a Match event.</summary>
    public const string Rematch = "Rematch";

    /// <summary>Leaves a match: resigns one in play, lapses any rematch of a finished one.</summary>
    public const string Leave = "Leave";

    // Server to client.
    public const string MatchEvent = "Match";
    public const string NoticeEvent = "Notice";
}
