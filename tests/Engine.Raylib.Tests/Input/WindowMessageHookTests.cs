using System.Numerics;
using Engine.Raylib;

namespace Engine.Raylib.Tests.Input;

public sealed class WindowMessageHookTests
{
    // A button message packs the pointer as two signed 16-bit words; while a press holds the mouse captured, a
    // release left or above the window comes with negative ones, which must not turn into 65,000-pixel positions.
    [Theory]
    [InlineData(0x0000_0000, 0, 0)]
    [InlineData(0x021A_031C, 796, 538)]
    [InlineData(0xFFFB_FFF6, -10, -5)]
    [InlineData(0x7FFF_8000, -32768, 32767)]
    public void APositionIsReadAsTwoSignedWords(long lParam, int x, int y)
    {
        Assert.Equal(new Vector2(x, y), WindowMessageHook.Position((IntPtr)lParam));
    }
}
