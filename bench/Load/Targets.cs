namespace Load;

// What one server is to hold at 5,000 matches, printed beside each figure it judges.
public static class Targets
{
    public const double RoundTripP99Ms = 25;
    public const double HeapPerMatchKib = 50;

    public static string AtMost(double value, double target, string unit) =>
        $"(target <= {target:0} {unit}: {(value <= target ? "met" : "missed")})";
}
