using Engine.Raylib;

namespace Engine.Raylib.Tests.Input;

public sealed class TypedCharactersTests
{
    // What each system's hook brings, and what a text field gets of it: printable characters in order, a pair of
    // surrogates as one character, nothing of control characters (Windows sends Backspace, Enter, Tab, Escape,
    // Ctrl+letters and Ctrl+Backspace's DEL as characters too) or of a surrogate without its partner.
    [Theory]
    [InlineData(new[] { 'П', 'р', 'и', 'в', 'е', 'т', ' ', 'ね', 'こ' }, "Привет ねこ")]
    [InlineData(new[] { '\uD842', '\uDF9F', '!' }, "\U00020B9F!")]
    [InlineData(new[] { 'a', '\b', '\r', '\t', '\u001B', '\u0016', '\u007F', '\u0085', 'b' }, "ab")]
    [InlineData(new[] { '\uDF9F', 'a', '\uD842', 'b', '\uD842' }, "ab")]
    public void WindowsUnitsBecomeTheTypedText(char[] units, string text)
    {
        var typed = new TypedCharacters();
        foreach (var unit in units)
        {
            typed.AddUnit(unit);
        }

        Assert.Equal(text, typed.Take());
        Assert.Equal("", typed.Take());
    }

    [Fact]
    public void ManyCharactersWaitForTheNextFrameUpToTheirBound()
    {
        var typed = new TypedCharacters();
        foreach (var codePoint in new[] { 0x41F, 0x20B9F, 0x1F, 0x110000, 0xD800 })
        {
            typed.Add(codePoint);
        }

        Assert.Equal("П\U00020B9F", typed.Take());

        for (var k = 0; k < TypedCharacters.MostWaiting + 10; k++)
        {
            typed.Add('x');
        }

        Assert.Equal(TypedCharacters.MostWaiting, typed.Take().Length);
    }
}
