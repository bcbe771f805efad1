/*
 * Checks how the program's window lives and ends in a real X display. One group starts a scene or
 * the game, waits for a log line that shows it is up, then sends Escape, a click or a close
 * request, or takes away the window or the display, and checks the exit code and output. The other
 * group goes through AssertRefusedWith, which starts the program where no window can open and
 * expects exit code 1 with a single error line.
 */
namespace Window.Tests;

public sealed class WindowLifecycleTests
{
    [XvfbFact]
    public void EscapeKeepsTheWindowOpenAClickReachesTheButtonAndTheCloseRequestEndsWithExitCodeZero()
    {
        using var run = WindowRun.OfScene(TestScenes.Panel);
        run.Game.WaitForOutput(InputReporter.Ready);
        var button = TestScenes.ToWindow(TestScenes.ButtonCentre, new(run.Geometry.Width, run.Geometry.Height));

        run.PressKey("Escape");
        run.Game.WaitForOutput(InputReporter.BackKey);
        // The log line only shows that the key arrived. The pause gives a wrongly closing program
        // time to exit, without which HasExited could still be false.
        Thread.Sleep(500);
        Assert.False(run.Game.HasExited, "Escape closed the window. " + run.Game.Transcript());

        run.Click(button);
        run.Game.WaitForOutput(TestScenes.Clicked);

        CloseRequest.Send(run.Display, run.Window);
        Assert.Equal(0, run.Game.WaitForExit());
        Assert.Single(run.Game.Output, line => line.StartsWith("Audio: ", StringComparison.Ordinal));
        Assert.Empty(run.Game.Errors);
    }

    [XvfbFact]
    public void TheGameOpensItsMenuKeepsRunningOnEscapeAndEndsWithExitCodeZeroWhenTheWindowIsClosed()
    {
        using var run = WindowRun.OfGame();
        run.Game.WaitForOutput("screen_visit {screen_name: MainMenu}");
        Thread.Sleep(500);

        var shot = run.Capture("game-menu");
        var lit = shot.LitShare(run.Geometry.X, run.Geometry.Y, run.Geometry.Width, run.Geometry.Height);
        // The share is turned round for the message: a lit share of 0.85 fails and reads as 15 %
        // black.
        Assert.True(lit > 0.9, $"The menu window is {1 - lit:P0} black. {run.Game.Transcript()}");

        run.PressKey("Escape");
        Thread.Sleep(1000);
        Assert.False(run.Game.HasExited, "Escape ended the game. " + run.Game.Transcript());

        CloseRequest.Send(run.Display, run.Window);
        Assert.Equal(0, run.Game.WaitForExit());
        Assert.True(File.Exists(Path.Combine(run.DataFolder, "settings.dat")), "The game wrote no settings into the data folder it was given.");
    }

    [XvfbFact]
    public void AWindowDestroyedByAnotherProgramEndsTheGameWithOneLineAndExitCodeZero()
    {
        using var run = WindowRun.OfGame();
        run.Game.WaitForOutput("screen_visit {screen_name: MainMenu}");

        run.Xdotool("windowclose", run.Window.ToString(System.Globalization.CultureInfo.InvariantCulture));

        Assert.Equal(0, run.Game.WaitForExit());
        Assert.Single(run.Game.Output, line => line == "Kisetsu: the window was destroyed; closing.");
        Assert.Empty(run.Game.Errors);
    }

    [XvfbFact]
    public void ADisplayThatGoesAwayEndsTheGameWithOneLineAndExitCodeZero()
    {
        using var run = WindowRun.OfGame();
        run.Game.WaitForOutput("screen_visit {screen_name: MainMenu}");

        run.StopDisplay();

        Assert.Equal(0, run.Game.WaitForExit());
        Assert.Single(run.Game.Output, line => line == "Kisetsu: the display went away; closing.");
        Assert.Empty(run.Game.Errors);
    }

    /// <summary>
    /// A plain Fact is enough, as this case needs no X server at all.
    /// </summary>
    [Fact]
    public void WithoutADisplayTheProgramSaysSoOnceAndExitsWithAFailureCode() =>
        AssertRefusedWith(display: null, "no display");

    // The X libraries come with Xvfb, so these need what the window tests need.
    [XvfbFact]
    public void WithAnUnreachableDisplayTheProgramSaysSoOnceAndExitsWithAFailureCode() =>
        AssertRefusedWith(":65535", "cannot be reached");

    [XvfbFact]
    public void OnADisplayWithoutOpenGlTheProgramSaysSoOnceAndExitsWithAFailureCode()
    {
        // The server runs with its GLX extension switched off, so the display can be reached but
        // gives no OpenGL.
        using var xvfb = new Xvfb("-extension", "GLX");
        AssertRefusedWith(xvfb.Display, "offers no OpenGL");
    }

    private static void AssertRefusedWith(string? display, string reason)
    {
        // Disposal runs in reverse order, so the game process is disposed before the folder it
        // writes to.
        using var data = new TempFolder();
        // Starts this test assembly as a program. WAYLAND_DISPLAY is null so that DISPLAY alone
        // decides the outcome.
        using var game = GameProcess.Start(
            typeof(WindowTestProgram).Assembly.Location,
            new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null, ["KISETSU_DATA_DIR"] = data.Path },
            TestScenes.Panel);

        Assert.Equal(1, game.WaitForExit());
        // Assert.Single fails on zero or several error lines and returns the only one, which must
        // then contain the reason.
        Assert.Contains(reason, Assert.Single(game.Errors), StringComparison.Ordinal);
        Assert.DoesNotContain(InputReporter.Ready, game.Output);
    }
}
