namespace Engine.Raylib.Tests.Window;

public sealed class DrawableSizeTests
{
    [Fact]
    public void AWindowThatKeepsItsOpeningSizeIsNeverDrawnForItsSizeAlone()
    {
        var size = new DrawableSize(1280, 720);

        Assert.All(Enumerable.Range(0, 10), _ => Assert.False(size.MustDraw(1280, 720)));
        Assert.False(size.Settling);
    }

    // The window put back at its stored size right after it opened: the first frames at the new size are drawn even
    // when they repeat the picture, so the one that landed in the driver's old buffer does not stay on screen.
    [Theory]
    [InlineData(800, 450)]
    [InlineData(1920, 1080)]
    [InlineData(1280, 1000)]
    public void TheFramesAfterAChangeOfSizeAreDrawnThenTheWindowMayRestAgain(int width, int height)
    {
        var size = new DrawableSize(1280, 720);

        var drawn = Enumerable.Range(0, 6).Select(_ => size.MustDraw(width, height)).ToList();

        Assert.Equal([true, true, true, false, false, false], drawn);
        Assert.False(size.Settling);
    }

    [Fact]
    public void AResizeWhileSettlingStartsTheCountAgainAndSaysTheWindowMustNotWait()
    {
        var size = new DrawableSize(1280, 720);
        Assert.True(size.MustDraw(1000, 600));
        Assert.True(size.MustDraw(1000, 600));

        Assert.True(size.MustDraw(900, 500));
        Assert.True(size.Settling);
        Assert.True(size.MustDraw(900, 500));
        Assert.True(size.MustDraw(900, 500));
        Assert.False(size.MustDraw(900, 500));
    }
}
