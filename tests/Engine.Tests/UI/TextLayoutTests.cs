/*
 * Checks how TextLayout.Lines splits a text into lines, with no world, font or renderer involved.
 * The caller passes in the measuring function, so the tests replace real glyph widths with plain
 * character counts. One test covers wrapping at a width and the other covers text that must not
 * wrap.
 */
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>
/// The rows also pin breaks that come earlier than the width demands. In the row "a b c dddddd" at
/// 8, "a b c" would fit, yet the lone "c" moves down with the next word. In the row of eleven kana
/// at 10, the break comes after eight, so that three characters and not one end up on the last
/// line.
/// </summary>
public class TextLayoutTests
{
    // Every character one unit wide, so the limit is a number of characters; lines are joined with "|".
    [Theory]
    [InlineData("the quick brown fox", 10, "the quick|brown fox")]
    [InlineData("unbreakable", 4, "unbr|eaka|ble")]
    [InlineData("one\ntwo three", 20, "one|two three")]
    [InlineData("あいうえお、かきく", 5, "あいうえ|お、かきく")]
    [InlineData("あいうえお。", 5, "あいうえ|お。")]
    [InlineData("あいう！？えお", 3, "あい|う！？|えお")]
    [InlineData("あいう。」えお", 3, "あい|う。」|えお")]
    [InlineData("あいコーヒー", 3, "あい|コー|ヒー")]
    [InlineData("あいう…えお", 3, "あい|う…|えお")]
    [InlineData("あいうっか", 3, "あい|うっか")]
    [InlineData("あいう「えお」", 4, "あいう|「えお」")]
    [InlineData("あい『（うえ", 3, "あい|『（う|え")]
    [InlineData("、、、、", 2, "、、|、、")]
    [InlineData("「「「「", 2, "「「|「「")]
    [InlineData("花：10 です。", 4, "花：10|です。")]
    [InlineData("黒の家が(2,\u00A00)を取りました", 8, "黒の家が|(2, 0)を|取りました")]
    [InlineData("took (2,\u00A00) at last", 10, "took|(2, 0)|at last")]
    [InlineData("grows to 5 flowers.", 12, "grows to|5 flowers.")]
    [InlineData("a b c dddddd", 8, "a b|c dddddd")]
    [InlineData("aa bbbbbbbb", 8, "aa|bbbbbbbb")]
    [InlineData("鳥・雨・短冊・日の出", 6, "鳥・雨・|短冊・日の出")]
    [InlineData("あいう短冊", 4, "あいう|短冊")]
    [InlineData("一二三四五六", 4, "一二三四|五六")]
    [InlineData("the bonus grows from 1 to 3 and then to 5 flowers.", 42, "the bonus grows from 1 to 3 and then|to 5 flowers.")]
    [InlineData("とても励みになります！", 10, "とても励みになり|ます！")]
    [InlineData("あいうえおかきくけこさ", 10, "あいうえおかきく|けこさ")]
    [InlineData("対戦をやめてメニューに戻りますか？投了となり、相手の勝ちになります。", 25, "対戦をやめてメニューに戻りますか？投了となり、|相手の勝ちになります。")]
    [InlineData("対戦をやめてメニューに戻りますか？投了となり、相手の勝ちになります。", 14, "対戦をやめてメニューに|戻りますか？投了となり、|相手の勝ちになります。")]
    [InlineData("ゲームサービスにログインすると、花の数がランキングに載り、実績を解除できます。", 33, "ゲームサービスにログインすると、花の数がランキングに載り、|実績を解除できます。")]
    [InlineData("ゲームサービスにログインすると、花の数がランキングに載り、実績を解除できます。", 14, "ゲームサービスに|ログインすると、花の数が|ランキングに載り、実績を|解除できます。")]
    [InlineData("相手の勝ちになります", 4, "相手の|勝ちにな|ります")]
    [InlineData("あいうえおかきくけこさしすせそたちつてとなにぬね", 20, "あいうえおかきくけこさしすせそたちつて|となにぬね")]
    [InlineData("あい\u200bうえ", 10, "あいうえ")]
    [InlineData("ヒント：最初の\u200b一手では、\u200b盤の\u200bいちばん外側の\u200bカードなら\u200bどれでも\u200b取れます。", 30, "ヒント：最初の一手では、盤のいちばん外側のカードなら|どれでも取れます。")]
    [InlineData("ヒント：最初の\u200b一手では、\u200b盤の\u200bいちばん外側の\u200bカードなら\u200bどれでも\u200b取れます。", 17, "ヒント：最初の一手では、盤の|いちばん外側のカードならどれでも|取れます。")]
    [InlineData("ヒント：最初の\u200b一手では、\u200b盤の\u200bいちばん外側の\u200bカードなら\u200bどれでも\u200b取れます。", 24, "ヒント：最初の一手では、盤のいちばん外側の|カードならどれでも取れます。")]
    public void LinesBreakAtTheWidthKeepingPunctuationWithItsNeighbour(string text, float width, string expected)
    {
        // Counting runes makes a character outside the basic plane one unit, where Length would
        // count two.
        var lines = TextLayout.Lines(text, width, wrap: true, line => line.EnumerateRunes().Count());

        Assert.Equal(expected, string.Join("|", lines));
    }

    [Fact]
    public void AnUnwrappedTextBreaksOnlyAtLineBreaks()
    {
        // The first line is nine characters against a width of 2, so the width has no effect when
        // wrap is off. The pair \r\n counts as one break and leaves no \r behind.
        Assert.Equal(["あいうえお、かきく", "x"], TextLayout.Lines("あいうえお、かきく\r\nx", 2, wrap: false, line => line.Length));
    }
}
