namespace Engine.UI;

// Which characters may not stand at the edge of a line: closing punctuation, stops, the long-vowel mark and small
// kana stay with the character before them; opening brackets stay with the one after them.
internal static class LineBreakRules
{
    private const string ClosingCharacters =
        "、。，．・：；？！‼⁇⁈⁉ー～…‥」』）］｝〕〉》】〙〗〟’”｠»゛゜ヽヾゝゞ々〻" +
        "ぁぃぅぇぉっゃゅょゎゕゖァィゥェォッャュョヮヵヶㇰㇱㇲㇳㇴㇵㇶㇷㇸㇹㇺㇻㇼㇽㇾㇿ" +
        ",.:;?!)]}";

    private const string OpeningCharacters = "「『（［｛〔〈《【〘〖〝‘“｟«([{";

    internal static bool NeverStartsLine(char character) => ClosingCharacters.Contains(character);

    internal static bool NeverEndsLine(char character) => OpeningCharacters.Contains(character);
}
