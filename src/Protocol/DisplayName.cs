using System.Text;

namespace Kisetsu.Protocol;

// Letters of any script, digits, spaces and common punctuation; everything else is dropped, runs of spaces
// become one. The game cleans a name the same way before it sends it, so the player sees what others will.
public static class DisplayName
{
    public const int MaxLength = 24;

    private const string Punctuation = " .,-_'!?()&:;#@+/*~・";

    // The cleaned name, or null when nothing is left or it is longer than MaxLength.
    public static string? Clean(string? raw)
    {
        if (raw is null)
        {
            return null;
        }

        var kept = new StringBuilder(Math.Min(raw.Length, 64));
        foreach (var c in raw)
        {
            var wanted = char.IsWhiteSpace(c) ? ' ' : IsAllowed(c) ? c : '\0';
            if (wanted == '\0' || (wanted == ' ' && (kept.Length == 0 || kept[^1] == ' ')))
            {
                continue;
            }

            kept.Append(wanted);
        }

        var name = kept.ToString().TrimEnd();
        return name.Length is > 0 and <= MaxLength ? name : null;
    }

    private static bool IsAllowed(char c) => char.IsLetterOrDigit(c) || Punctuation.Contains(c);
}
