using System.Globalization;

namespace Chaos;

// The bench's knobs: `--matches N --workers W --kills K --every S --pace-ms MS --rematch-pct P --ports FIRST`; a
// worker gets its share too.
public sealed record ChaosSettings(int Matches, int Workers, int Kills, TimeSpan KillEvery, TimeSpan Pace, int RematchPercent, int FirstPort)
{
    public static ChaosSettings Parse(string[] args)
    {
        int Number(string name, int fallback)
        {
            var at = Array.IndexOf(args, name);
            return at >= 0 && at + 1 < args.Length ? int.Parse(args[at + 1], CultureInfo.InvariantCulture) : fallback;
        }

        return new ChaosSettings(
            Number("--matches", 1000),
            Number("--workers", 4),
            Number("--kills", 5),
            TimeSpan.FromSeconds(Number("--every", 20)),
            TimeSpan.FromMilliseconds(Number("--pace-ms", 1000)),
            Number("--rematch-pct", 0),
            Number("--ports", 0));
    }

    // Matches start spread over this long, so every kill finds matches in play.
    public TimeSpan StartSpread => KillEvery * Kills;
}
