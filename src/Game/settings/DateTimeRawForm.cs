// The 64-bit form of a date-time in the settings file: ticks in bits 0-61, kind in bits 62-63
// (0 unspecified, 1 UTC, 2 or 3 local). DateTime.ToBinary() differs for local times: it stores
// UTC ticks, so it cannot be used here.
internal static class DateTimeRawForm
{
    private const ulong TicksMask = (1UL << 62) - 1;
    private const int KindShift = 62;

    public static ulong ToRaw(DateTime value)
    {
        ulong kindBits = value.Kind switch
        {
            DateTimeKind.Utc => 1,
            DateTimeKind.Local => 2,
            _ => 0,
        };
        return (ulong)value.Ticks | (kindBits << KindShift);
    }

    public static DateTime FromRaw(ulong raw)
    {
        ulong ticks = raw & TicksMask;
        if (ticks > (ulong)DateTime.MaxValue.Ticks)
        {
            throw new InvalidDataException($"Settings file is damaged: date-time ticks {ticks} are out of range.");
        }
        DateTimeKind kind = (raw >> KindShift) switch
        {
            0 => DateTimeKind.Unspecified,
            1 => DateTimeKind.Utc,
            _ => DateTimeKind.Local,
        };
        return new DateTime((long)ticks, kind);
    }
}
