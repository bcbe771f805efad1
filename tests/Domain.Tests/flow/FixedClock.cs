/*
 * Returns the same time until a test sets another.
 */
namespace Domain.Tests.Flow;

internal sealed class FixedClock : IClock
{
    public DateTime Now { get; set; } = new(2026, 3, 14, 9, 30, 0, DateTimeKind.Local);
}
