/*
 * Reads UTC time from the injected TimeProvider on each access.
 */
namespace Kisetsu.Server.Time;

public sealed class SystemServerClock(TimeProvider time) : IServerClock
{
    public DateTimeOffset Now => time.GetUtcNow();
}
