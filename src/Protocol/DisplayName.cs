using System.Text;

namespace Kisetsu.Protocol;

// Letters of any script, digits, spaces and common punctuation; everything else is dropped, runs of spaces
// become one. Each character is judged whole (a letter beyond the first 65,536, as in CJK Extension B, is kept;
// an emoji is dropped). The game cleans a name the same way before it sends it, so the player sees what others will.
public static class DisplayName
{
    // In UTF-16 units, as the name is held and sent: a character beyond the first 65,536 counts as two.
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
        foreach (var character in raw.EnumerateRunes())
        {
            if (Rune.IsWhiteSpace(character))
            {
                if (kept.Length > 0 && kept[^1] != ' ')
                {
                    kept.Append(' ');
                }
            }
            else if (IsAllowed(character))
            {
                kept.Append(character.ToString());
            }
        }

        var name = kept.ToString().TrimEnd();
        return name.Length is > 0 and <= MaxLength ? name : null;
    }

    // A character a name keeps as it is (a space is kept too, as one between words). A lone half of a surrogate
    // pair reads as the replacement character, which is not allowed.
    public static bool IsAllowed(Rune character) =>
        Rune.IsLetterOrDigit(character) || (character.IsBmp && Punctuation.Contains((char)character.Value));
}
