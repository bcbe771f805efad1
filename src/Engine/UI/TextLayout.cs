using System.Globalization;
using Engine.Rendering;
using Engine.Resources;

namespace Engine.UI;

/// <summary>
/// Breaks a text into lines no wider than a limit: at explicit line breaks, then between words, and inside a word
/// (or a run of text without spaces, as Japanese is written) when it alone is too wide. Inside a run, closing
/// punctuation never begins a line and an opening bracket never ends one; Japanese breaks after punctuation or a
/// particle, before the next word, and a break after a kanji (inside a word such as 短冊, or before its ending or
/// particle) gives way to a nearby break elsewhere. A paragraph never ends with one word, or a short
/// fragment, alone on its line when a few words or characters of the line before can come down too. A no-break
/// space holds on to both its neighbours and is laid out and drawn as a space. A zero-width space marks where a
/// text without spaces may break between its phrases (Japanese texts mark their own, as no rule can see where
/// "ならどれでも" parts): such a break is preferred to any other; the mark itself is neither measured nor drawn.
/// </summary>
internal static class TextLayout
{
    private const char NoBreakSpace = '\u00A0';

    /// <summary>The invisible mark of a break between phrases.</summary>
    internal const char PhraseBreak = '\u200B';

    /// <summary>A text laid out into lines with the widths the backend measured.</summary>
    internal static Laid Lay(string text, Font font, float size, float maxWidth, bool wrap, IFontMetrics metrics)
    {
        float Measure(string line) => metrics.Measure(font, line, size).X;
        var lines = Lines(text, maxWidth, wrap, Measure).ToArray();
        var widths = new float[lines.Length];
        for (var i = 0; i < lines.Length; i++)
        {
            widths[i] = Measure(lines[i]);
        }

        return new Laid(text, font, font.Revision, size, maxWidth, wrap, metrics.Revision, lines, widths);
    }

    internal static List<string> Lines(string text, float maxWidth, bool wrap, Func<string, float> measure) =>
        BrokenLines(text, maxWidth, wrap, line => measure(Shown(line)))
            .Select(Shown)
            .ToList();

    // A line as it is drawn.
    private static string Shown(string line) =>
        line.Contains(PhraseBreak, StringComparison.Ordinal) ? line.Replace(NoBreakSpace, ' ').Replace(PhraseBreak.ToString(), "", StringComparison.Ordinal) : line.Replace(NoBreakSpace, ' ');

    private static List<string> BrokenLines(string text, float maxWidth, bool wrap, Func<string, float> measure)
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
            var first = lines.Count;
            // Whether the current line began inside a word too wide for one line, with no space to break at.
            var insideWord = false;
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

                var before = lines.Count;
                line = BreakLongWord(word, maxWidth, measure, lines);
                insideWord = lines.Count > before;
            }

            lines.Add(line);
            if (lines.Count - first >= 2)
            {
                KeepLastLineCompany(lines, maxWidth, measure, insideWord);
            }
        }

        return lines;
    }

    // A last line narrower than this share of the width is a lone fragment.
    private const float FragmentShare = 0.25f;

    // The most words or characters the line before gives up to a lone last line.
    private const int MostGivenDown = 3;

    // "…then to 5 / flowers." becomes "…then / to 5 flowers.", and "…励みにな / ります！" gets characters of the line
    // before: words (or, inside a word, characters) come down to a last line that is one word or a short fragment.
    private static void KeepLastLineCompany(List<string> lines, float maxWidth, Func<string, float> measure, bool insideWord)
    {
        bool Lonely(string last) => last.Length > 0 && (!insideWord && !last.Contains(' ') || measure(last) < maxWidth * FragmentShare);

        for (var given = 0; given < MostGivenDown && Lonely(lines[^1]); given++)
        {
            var before = lines[^2];
            var cut = insideWord ? CharacterCut(before, lines[^1]) : before.LastIndexOf(' ');
            if (cut <= 0)
            {
                return;
            }

            var joined = insideWord ? before[cut..] + lines[^1] : before[(cut + 1)..] + " " + lines[^1];
            if (measure(joined) > maxWidth)
            {
                return;
            }

            lines[^2] = before[..cut];
            lines[^1] = joined;
        }
    }

    // Where the line before may give its last character: not leaving an opening bracket at its end, nor starting
    // the next line with closing punctuation, nor parting a kanji from what follows it. A marked text gives its
    // last phrase whole, or nothing. -1 when it cannot.
    private static int CharacterCut(string before, string last)
    {
        // A line broken at a mark ends with it; the phrase it gives begins after the mark before.
        if (before.Contains(PhraseBreak, StringComparison.Ordinal))
        {
            var mark = before.TrimEnd(PhraseBreak).LastIndexOf(PhraseBreak);
            return mark >= 0 ? mark + 1 : -1;
        }

        for (var cut = before.Length - 1; cut > 0 && cut >= before.Length - MostGivenDown; cut--)
        {
            if (!char.IsLowSurrogate(before[cut]) && before[cut] != ' ' && before[cut - 1] != ' '
                && !LineBreakRules.NeverStartsLine(before[cut]) && !LineBreakRules.NeverEndsLine(before[cut - 1])
                && before[cut] != NoBreakSpace && before[cut - 1] != NoBreakSpace && !IsKanji(before[cut - 1]))
            {
                return cut;
            }
        }

        return -1;
    }

    // How many characters a line may give up so as not to split a kanji word.
    private const int KanjiLookBack = 3;

    private static bool Allowed(string word, List<int> starts, int cut) =>
        !LineBreakRules.NeverStartsLine(word[starts[cut]]) && !LineBreakRules.NeverEndsLine(word[starts[cut - 1]])
        && word[starts[cut]] != NoBreakSpace && word[starts[cut - 1]] != NoBreakSpace;

    private static bool IsKanji(char character) => character is (>= '\u4E00' and <= '\u9FFF') or (>= '\u3400' and <= '\u4DBF');

    /// <summary>Adds full-width pieces of <paramref name="word"/> to the lines and returns what is left.</summary>
    private static string BreakLongWord(string word, float maxWidth, Func<string, float> measure, List<string> lines)
    {
        // Where each character starts (a surrogate pair is one), then the word's end.
        var starts = new List<int>();
        for (var index = 0; index < word.Length; index += char.IsSurrogatePair(word, index) ? 2 : 1)
        {
            starts.Add(index);
        }

        starts.Add(word.Length);
        string Piece(int from, int to) => word[starts[from]..starts[to]];

        var count = starts.Count - 1;
        var first = 0;
        var end = 1;
        while (end < count)
        {
            if (measure(Piece(first, end + 1)) <= maxWidth)
            {
                end++;
                continue;
            }

            var cut = BreakBefore(word, starts, first, end);
            lines.Add(Piece(first, cut));
            first = cut;
            end = Math.Max(end, first + 1);
        }

        return Piece(first, count);
    }

    // The character that starts the next line when the one at `end` no longer fits. Japanese reads best broken
    // after punctuation or after a particle, before the next word: such a break within the line's last half wins. Failing
    // that, a break inside a kanji word or before its kana ending or particle (相手|の) gives way to a nearby
    // other one; no line begins with closing punctuation or ends with an opening bracket. A line with no allowed
    // break keeps the plain one.
    private static int BreakBefore(string word, List<int> starts, int first, int end)
    {
        var lookBack = Math.Max(KanjiLookBack, (end - first) / 2);
        for (var cut = end; cut > first && cut >= end - lookBack; cut--)
        {
            if (word[starts[cut - 1]] == PhraseBreak && Allowed(word, starts, cut))
            {
                return cut;
            }
        }

        for (var cut = end; cut > first && cut >= end - lookBack; cut--)
        {
            if (Allowed(word, starts, cut) && IsPhraseBoundary(word[starts[cut - 1]], word[starts[cut]]))
            {
                return cut;
            }
        }

        for (var cut = end; cut > first && cut >= end - KanjiLookBack; cut--)
        {
            if (Allowed(word, starts, cut) && !IsKanji(word[starts[cut - 1]]))
            {
                return cut;
            }
        }

        for (var cut = end; cut > first; cut--)
        {
            if (Allowed(word, starts, cut))
            {
                return cut;
            }
        }

        return end;
    }

    // After a stop or a closing mark, or where kana (a particle, an ending) meets the kanji or katakana of the
    // next word.
    private static bool IsPhraseBoundary(char before, char after) =>
        char.GetUnicodeCategory(before) is UnicodeCategory.OtherPunctuation or UnicodeCategory.ClosePunctuation or UnicodeCategory.FinalQuotePunctuation
            && !IsAscii(before)
        || IsHiragana(before) && (IsKanji(after) || IsKatakana(after));

    private static bool IsAscii(char character) => character < '\u0080';

    private static bool IsHiragana(char character) => character is >= '\u3041' and <= '\u309F';

    private static bool IsKatakana(char character) => character is >= '\u30A1' and <= '\u30FA';

    /// <summary>Lines laid out once, kept as long as what they were laid out for is unchanged.</summary>
    internal sealed record Laid(string Text, Font Font, int FontRevision, float Size, float MaxWidth, bool Wrap, int MetricsRevision, string[] Lines, float[] Widths)
    {
        internal bool Matches(string text, Font font, float size, float maxWidth, bool wrap, int metricsRevision) =>
            string.Equals(text, Text, StringComparison.Ordinal) && font == Font && font.Revision == FontRevision && size == Size
            && maxWidth == MaxWidth && wrap == Wrap && metricsRevision == MetricsRevision;
    }
}
