/*
 * Plays from the first start to a card on the board using only clicks whose press and release
 * share a frame. Each step clicks and then waits for the log line that proves the click was seen.
 * The LayoutTwin is built with the real window's size, since it supplies the points to click.
 */
namespace Window.Tests;

public sealed class QuickClickTests
{
    // xdotool's plain click sends the press and the release back to back, so both reach the game in one frame.
    [XvfbFact]
    public void APressAndReleaseInsideOneFrameClickAButtonAndTakeACard()
    {
        using var run = WindowRun.OfGame(("LANG", "en_US.UTF-8"), ("LC_ALL", null), ("LC_MESSAGES", null));
        run.Game.WaitForOutput("screen_visit {screen_name: GOOGLE_GAMES_EXPLANATION}");
        var window = run.Geometry;
        using var twin = new LayoutTwin(window.Width, window.Height);

        // The mark is taken before the click; taken afterwards, it could already lie past the line
        // being waited for.
        var mark = run.Game.OutputMark;
        run.QuickClick(twin.Press("NotNowButton"));
        run.Game.WaitForOutput("screen_visit {screen_name: MainMenu}", mark);

        mark = run.Game.OutputMark;
        run.QuickClick(twin.Press("PlayButton"));
        run.Game.WaitForOutput("play_button", mark);
        run.Game.WaitForOutput("screen_visit {screen_name: DIFFICULTY}", mark);

        mark = run.Game.OutputMark;
        run.QuickClick(twin.Press("TwoPlayersButton"));
        run.Game.WaitForOutput("game_start", mark);

        var corner = new BoardCell(0, 0);
        run.QuickClick(twin.Area(corner.ObjectName).Center);
        run.Game.WaitForOutput($"OnCardClicked X = {corner.X}; Y = {corner.Y}", mark);
        Assert.DoesNotContain(run.Game.Output, line => line.Contains("quick clicks inside one frame are not seen", StringComparison.Ordinal));
    }
}
