namespace Kisetsu.Protocol;

public static class Timeouts
{
    // A player who drops out keeps the seat this long.
    public static readonly TimeSpan Reconnect = TimeSpan.FromSeconds(60);

    // A match finished or abandoned is kept this long for a last look, then removed.
    public static readonly TimeSpan Keep = TimeSpan.FromMinutes(10);
}
