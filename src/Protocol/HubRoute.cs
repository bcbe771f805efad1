namespace Kisetsu.Protocol;

// Where the hub listens, the names of its methods (client to server) and of its events (server to client).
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
    public const string Leave = "Leave";

    // Server to client.
    public const string MatchEvent = "Match";
    public const string NoticeEvent = "Notice";
}
