using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

// A field edits whole characters as the player sees them: an emoji, with its skin tone or joined to others, or a
// letter with a combining accent is typed, limited and taken back as one, never left as half a character.
public class TextFieldTests
{
    private const string Grin = "\U0001F600";
    private const string ThumbMediumTone = "\U0001F44D\U0001F3FD";
    private const string Family = "\U0001F468\u200D\U0001F469\u200D\U0001F467";

    public static TheoryData<string, int, int, string> Edits => new()
    {
        { "a" + Grin, 64, 1, "a" },
        { "x" + ThumbMediumTone, 64, 1, "x" },
        { "x" + Family, 64, 1, "x" },
        { "ne\u0301", 64, 1, "n" },
        { "a" + Grin, 2, 0, "a" },
        { "a" + Grin + "b", 3, 0, "a" + Grin },
        { Grin + Grin, 64, 2, "" },
        { "abc", 2, 0, "ab" },
    };

    [Theory]
    [MemberData(nameof(Edits))]
    public void TypingAndBackspaceKeepWholeCharacters(string typed, int maxLength, int backspaces, string expected)
    {
        var (ui, field) = Field(maxLength);
        ui.Host.TypeText(typed);
        ui.Host.Step();
        for (var i = 0; i < backspaces; i++)
        {
            ui.Host.PressKeys(Key.Backspace);
        }

        Assert.Equal(expected, field.Value);
    }

    // A field that takes only ASCII drops an accented letter or an emoji whole, not just the part it refuses.
    [Fact]
    public void ACharacterWithARefusedPartIsDroppedWhole()
    {
        var (ui, field) = Field(64);
        field.Accept = c => c.Value < 128 ? c : null;
        ui.Host.TypeText("ae\u0301" + Grin + "b");
        ui.Host.Step();

        Assert.Equal("ab", field.Value);
    }

    private static (UiFixture Ui, TextField Field) Field(int maxLength)
    {
        var ui = new UiFixture();
        var box = ui.Panel("Field", null, Alignment.Center, new Vector2(400, 60));
        var field = box.AddComponent<TextField>();
        field.MaxLength = maxLength;
        ui.Host.Step();
        field.Focus();
        return (ui, field);
    }
}
