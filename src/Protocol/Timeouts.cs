namespace Kisetsu.Protocol;

public static class Timeouts
{
    /// <summary>A player who drops out keeps the seat this long.</summary>
    public static readonly TimeSpan Reconnect = TimeSpan.FromSeconds(60);

    /// <summary>A finished match is kept this long for a last look and a rematch, then removed.</summary>
    public static readonly TimeSpan Keep = TimeSpan.FromMinutes(10);

    /// <summary>A player who has not made a first move this long after it became their turn aborts the match.</summary>
    public static readonly TimeSpan FirstMove = TimeSpan.FromSeconds(60);

    /// <summary>The move limit a server uses unless its operator sets another (see <see cref="MatchState.MoveLimitSeconds"/>).</summary>
    public static readonly TimeSpan DefaultMoveLimit = TimeSpan.FromMinutes(2);

    /// <summary>The last part of a move's limit that the game shows as a countdown.</summary>
    public static readonly TimeSpan MoveWarning = TimeSpan.FromSeconds(30);

    /// <summary>Each side sends a keep-alive at least this often; set the client's KeepAliveInterval to it.</summary>
    public static readonly TimeSpan KeepAlive = TimeSpan.FromSeconds(10);

    /// <summary>A connection silent this long is gone; set the client's ServerTimeout to it.</summary>
    public static readonly TimeSpan Silence = TimeSpan.FromSeconds(30);
}
