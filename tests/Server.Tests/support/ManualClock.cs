/*
 * Stands still until a test calls Advance; ticks are read and added atomically, since server
 * threads may read meanwhile.
 */
using Kisetsu.Server.Time;

namespace Server.Tests.Support;

public sealed class ManualClock : IServerClock
{
    private long ticks = new DateTimeOffset(2026, 12, 1, 12, 0, 0, TimeSpan.Zero).UtcTicks;

    public DateTimeOffset Now => new(Interlocked.Read(ref ticks), TimeSpan.Zero);

    public void Advance(TimeSpan by) => Interlocked.Add(ref ticks, by.Ticks);
}
