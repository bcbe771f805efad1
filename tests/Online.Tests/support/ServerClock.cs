using Kisetsu.Server.Time;

namespace Online.Tests.Support;

// The server's clock, moved by the test: a code's ten minutes or a move's limit pass at once.
public sealed class ServerClock : IServerClock
{
    private long ticks = new DateTimeOffset(2026, 12, 1, 12, 0, 0, TimeSpan.Zero).UtcTicks;

    public DateTimeOffset Now => new(Interlocked.Read(ref ticks), TimeSpan.Zero);

    public void Advance(TimeSpan by) => Interlocked.Add(ref ticks, by.Ticks);
}
