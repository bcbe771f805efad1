/*
 * Checks which lists of UI commands UiPainter.OpaqueBackdrop turns into a clear colour for a 1280
 * by 720 window. Each row of Passes gives a description, the commands and whether a colour is
 * expected, and the single theory runs them one by one. The negative rows each break one
 * condition, so a failing row shows which condition was lost.
 */
using Engine;
using Engine.Rendering;

namespace Engine.Raylib.Tests.Drawing;

public sealed class OpaqueBackdropTests
{
    private static readonly Color Paper = new(0.96f, 0.93f, 0.88f, 1);

    public static TheoryData<string, UiCommand[], bool> Passes => new()
    {
        { "a plain opaque fill of the whole window", [new RectCommand(new Rect(0, 0, 1280, 720), Paper)], true },
        { "one larger than the window", [new RectCommand(new Rect(-4, -4, 1300, 740), Paper)], true },
        { "a see-through fill, which shows what is beneath", [new RectCommand(new Rect(0, 0, 1280, 720), Paper.WithAlpha(0.55f))], false },
        { "rounded corners, which show the clear colour", [new RectCommand(new Rect(0, 0, 1280, 720), Paper, CornerRadius: 8)], false },
        { "an outline", [new RectCommand(new Rect(0, 0, 1280, 720), Paper, OutlineWidth: 2)], false },
        { "a fill short of the right edge", [new RectCommand(new Rect(0, 0, 1279, 720), Paper)], false },
        { "a fill that starts below the top", [new RectCommand(new Rect(0, 1, 1280, 720), Paper)], false },
        { "the fill not first", [new RectCommand(new Rect(10, 10, 20, 20), Color.Black), new RectCommand(new Rect(0, 0, 1280, 720), Paper)], false },
        { "nothing", [], false },
    };

    [Theory]
    [MemberData(nameof(Passes))]
    public void OnlyAnOpaquePlainFillOfTheWholeWindowFirstBecomesTheClearColour(string pass, UiCommand[] commands, bool clears)
    {
        // The result is nullable: null equals null for the refused rows, while accepted rows must
        // return exactly Paper.
        var backdrop = UiPainter.OpaqueBackdrop(commands, 1280, 720);
        Assert.True(backdrop == (clears ? Paper : null), $"{pass}: the clear colour is {backdrop?.ToString() ?? "none"}.");
    }
}
