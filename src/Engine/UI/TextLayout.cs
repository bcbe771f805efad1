namespace Engine.UI;

/// <summary>
/// Breaks a text into lines no wider than a limit: at explicit line breaks, then between words, and inside a word
/// (or a run of text without spaces, as Japanese is written) when it alone is too wide.
/// </summary>
internal static class TextLayout
{
    internal static List<string> Lines(string text, float maxWidth, bool wrap, Func<string, float> measure)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Replace("\r\n", "\n").Split('\n'))
        {
            if (!wrap || measure(paragraph) <= maxWidth)
            {
                lines.Add(paragraph);
                continue;
            }

            var line = "";
            foreach (var word in paragraph.Split(' '))
            {
                var joined = line.Length == 0 ? word : line + " " + word;
                if (measure(joined) <= maxWidth)
                {
                    line = joined;
                    continue;
                }

                if (line.Length > 0)
                {
                    lines.Add(line);
                }

                line = BreakLongWord(word, maxWidth, measure, lines);
            }

            lines.Add(line);
        }

        return lines;
    }

    /// <summary>Adds full-width pieces of <paramref name="word"/> to the lines and returns what is left.</summary>
    private static string BreakLongWord(string word, float maxWidth, Func<string, float> measure, List<string> lines)
    {
        var piece = "";
        foreach (var rune in word.EnumerateRunes())
        {
            var longer = piece + rune;
            if (piece.Length > 0 && measure(longer) > maxWidth)
            {
                lines.Add(piece);
                piece = rune.ToString();
            }
            else
            {
                piece = longer;
            }
        }

        return piece;
    }
}
