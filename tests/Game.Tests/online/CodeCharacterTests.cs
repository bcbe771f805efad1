using System.Text;
using Online;

namespace Game.Tests.Online;

public sealed class CodeCharacterTests
{
    // What reaches the code field from each kind of keyboard: the code's alphabet in either case or in full width,
    // and nothing else (look-alikes the code never holds, Cyrillic, kana, a letter beyond the first 65,536).
    [Theory]
    [InlineData("k", "K")]
    [InlineData("7", "7")]
    [InlineData("Ｋ", "K")]
    [InlineData("ｋ", "K")]
    [InlineData("７", "7")]
    [InlineData("O", null)]
    [InlineData("Ｏ", null)]
    [InlineData("１", null)]
    [InlineData("－", null)]
    [InlineData("К", null)]
    [InlineData("ね", null)]
    [InlineData("\U00020000", null)]
    public void ATypedCharacterBecomesOneOfTheCodesOrNothing(string typed, string? kept) =>
        Assert.Equal(kept, OnlinePanelController.CodeCharacter(Rune.GetRuneAt(typed, 0))?.ToString());

    // The name field takes what a name keeps, whole: letters of every script (also beyond the first 65,536) and
    // the allowed punctuation; an emoji, its skin tone or a symbol is not taken, so the field never shows a gap.
    [Theory]
    [InlineData("a", "a")]
    [InlineData("Я", "Я")]
    [InlineData("さ", "さ")]
    [InlineData("\U00020B9F", "\U00020B9F")]
    [InlineData("・", "・")]
    [InlineData("\t", " ")]
    [InlineData("\U0001F600", null)]
    [InlineData("\U0001F3FD", null)]
    [InlineData("\u2665", null)]
    [InlineData("\u0007", null)]
    public void ANameFieldTakesWhatANameKeeps(string typed, string? kept) =>
        Assert.Equal(kept, OnlinePanelController.NameCharacter(Rune.GetRuneAt(typed, 0))?.ToString());
}
