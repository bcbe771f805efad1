using Online;

namespace Game.Tests.Online;

public sealed class CodeCharacterTests
{
    // What reaches the code field from each kind of keyboard: the code's alphabet in either case or in full width,
    // and nothing else (look-alikes the code never holds, Cyrillic, kana).
    [Theory]
    [InlineData('k', 'K')]
    [InlineData('7', '7')]
    [InlineData('Ｋ', 'K')]
    [InlineData('ｋ', 'K')]
    [InlineData('７', '7')]
    [InlineData('O', null)]
    [InlineData('Ｏ', null)]
    [InlineData('１', null)]
    [InlineData('－', null)]
    [InlineData('К', null)]
    [InlineData('ね', null)]
    public void ATypedCharacterBecomesOneOfTheCodesOrNothing(char typed, char? kept) =>
        Assert.Equal(kept, OnlinePanelController.CodeCharacter(typed));
}
