/*
 * Runs the real game or a test scene as a separate process on an X display and checks how it takes
 * keys, clicks and text, and how it ends. A test first waits for a line that shows the program is
 * up, then sends input or takes the window or display away, and reads the result from the output,
 * the error lines and the exit code. The refusal tests go through AssertRefusedWith, which expects
 * the program to give up before its scene starts. The typing tests go through WaitForTyped, which
 * compares everything typed since the start.
 */
namespace Window.Tests;

public sealed class WindowLifecycleTests
{
    [XvfbFact]
    public void EscapeKeepsTheWindowOpenAClickReachesTheButtonAndTheCloseRequestEndsWithExitCodeZero()
    {
        using var run = WindowRun.OfScene(TestScenes.Panel);
        run.Game.WaitForOutput(InputReporter.Ready);
        // The window need not have the reference canvas's size, so the button's middle is
        // converted with the size the window really has.
        var button = TestScenes.ToWindow(TestScenes.ButtonCentre, new(run.Geometry.Width, run.Geometry.Height));

        run.PressKey("Escape");
        run.Game.WaitForOutput(InputReporter.BackKey);

        // The click is answered after the Escape, so the window outlived it.
        run.Click(button);
        run.Game.WaitForOutput(TestScenes.Clicked);
        Assert.False(run.Game.HasExited, "Escape closed the window. " + run.Game.Transcript());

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

        var window = run.Geometry;
        // Only the window's own rectangle is measured, so the rest of the screen does not count.
        double Lit(ScreenCapture shot) => shot.LitShare(window.X, window.Y, window.Width, window.Height);
        var lit = Lit(run.CaptureScreenWhen("game-menu", shot => Lit(shot) > 0.9));
        Assert.True(lit > 0.9, $"The menu window is {1 - lit:P0} black. {run.Game.Transcript()}");

        // Escape asks whether to leave; a second one stays, and the menu that comes back shows the game went on.
        var mark = run.Game.OutputMark;
        run.PressKey("Escape");
        run.PressKey("Escape");
        // The output already holds this line from the start, so the wait looks only past the mark,
        // which has to be taken before the first Escape.
        run.Game.WaitForOutput("screen_visit {screen_name: MainMenu}", mark);
        Assert.False(run.Game.HasExited, "Escape ended the game. " + run.Game.Transcript());

        CloseRequest.Send(run.Display, run.Window);
        Assert.Equal(0, run.Game.WaitForExit());
        // Checked only after the exit, when the game can write nothing more.
        Assert.True(File.Exists(Path.Combine(run.DataFolder, "settings.dat")), "The game wrote no settings into the data folder it was given.");
    }

    [XvfbFact]
    public void AWindowDestroyedByAnotherProgramEndsTheGameWithOneLineAndExitCodeZero()
    {
        using var run = WindowRun.OfGame();
        run.Game.WaitForOutput("screen_visit {screen_name: MainMenu}");

        // Unlike the close request, which asks the program to close, this destroys the window
        // outright, so the game has to notice the loss by itself.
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
    /// A plain Fact is enough, since this case needs no X server at all.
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
        // The server is told to switch its GLX extension off: the display can be reached, unlike
        // the one in the test above, but gives no OpenGL.
        using var xvfb = new Xvfb("-extension", "GLX");
        AssertRefusedWith(xvfb.Display, "offers no OpenGL");
    }

    /// <summary>
    /// Starts this test assembly as the program, with a scene name so that it tries to open a
    /// window rather than run tests. It must exit with 1 and write exactly one error line, which
    /// contains the reason; the missing ready line shows that the scene never started.
    /// </summary>
    private static void AssertRefusedWith(string? display, string reason)
    {
        using var data = new TempFolder();
        using var game = GameProcess.Start(
            typeof(WindowTestProgram).Assembly.Location,
            new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null, ["KISETSU_DATA_DIR"] = data.Path },
            TestScenes.Panel);

        Assert.Equal(1, game.WaitForExit());
        Assert.Contains(reason, Assert.Single(game.Errors), StringComparison.Ordinal);
        Assert.DoesNotContain(InputReporter.Ready, game.Output);
    }

    [XvfbFact]
    public void TypedCharactersBackspaceAndAPasteWithCtrlVReachTheGameAsText()
    {
        using var run = WindowRun.OfScene(TestScenes.Panel, (InputReporter.ClipboardVariable, "K7-PQ2"));
        // The reporter fills the clipboard before it logs this line, so the later paste finds the
        // text there.
        run.Game.WaitForOutput(InputReporter.Ready);

        // A loaded machine may bring several characters in one frame: what counts is the text, in order.
        run.TypeText("Ab9");
        WaitForTyped(run, "Ab9");
        run.PressKey("BackSpace");
        WaitForTyped(run, "Ab9<Backspace>");
        run.PressKey("ctrl+v");
        WaitForTyped(run, "Ab9<Backspace>K7-PQ2");
        Assert.Empty(run.Game.Errors);
    }

    // Typed with no pause, as an input method commits a phrase or a program types for the player, far more letters
    // come in one frame than raylib's queue of sixteen keeps. With a Russian layout every Cyrillic letter has its
    // key, as on a player's keyboard. A held Backspace or arrow repeats.
    [XvfbFact]
    public void ManyLettersInOneFrameAllArriveInEveryScriptAndHeldKeysRepeat()
    {
        const string latin = "The quick brown fox jumps over the lazy dog";
        const string cyrillic = "Съешь ещё этих мягких булок";
        using var run = WindowRun.OfScene(TestScenes.Panel);
        run.Game.WaitForOutput(InputReporter.Ready);
        // The direct xdotool calls below name no window and go to whichever has the focus, so the
        // focus must have arrived first.
        run.Xdotool("windowfocus", "--sync", run.Window.ToString(System.Globalization.CultureInfo.InvariantCulture));
        run.Xdotool("type", "--delay", "0", latin);
        WaitForTyped(run, latin);
        // The layout changes only after all the Latin text has come back, so that no key still on
        // its way is read with the Russian layout.
        Tools.RunText(run.Display, "setxkbmap", "-layout", "ru");
        run.Xdotool("type", "--delay", "0", cyrillic);
        WaitForTyped(run, latin + cyrillic);

        // Deleting, and moving the focus, the board's cursor or the review's step, go on while the key is held.
        foreach (var (xKey, reported) in new[] { ("BackSpace", "Backspace"), ("Left", "Left"), ("Right", "Right"), ("Up", "Up"), ("Down", "Down") })
        {
            run.Xdotool("keydown", xKey);
            var clock = System.Diagnostics.Stopwatch.StartNew();
            // Three lines mean the press itself and at least two repeats. The count covers the
            // whole output, which works because each of these keys is pressed only in its own
            // turn.
            while (run.Game.Output.Count(line => line == InputReporter.Typed + "<" + reported + ">") < 3)
            {
                Assert.True(clock.Elapsed < TimeSpan.FromSeconds(30) && !run.Game.HasExited, $"a held {reported} did not repeat. " + run.Game.Transcript());
                Thread.Sleep(50);
            }

            // Released before the next key goes down, and so that no key stays held when the loop
            // ends.
            run.Xdotool("keyup", xKey);
        }

        Assert.Empty(run.Game.Errors);
    }

    /// <summary>
    /// Joins the text of all typed lines since the start, so expected must hold everything so far,
    /// with keys such as &lt;Backspace&gt; in their place: "Ab" in one frame and "9" in the next
    /// still give "Ab9". The output only grows, so a wrong or extra character cannot be made good,
    /// and the wait then fails after 30 s, or sooner if the game exits.
    /// </summary>
    private static void WaitForTyped(WindowRun run, string expected)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        string typed;
        while ((typed = string.Concat(run.Game.Output.Where(line => line.StartsWith(InputReporter.Typed, StringComparison.Ordinal))
                   .Select(line => line[InputReporter.Typed.Length..]))) != expected)
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(30) && !run.Game.HasExited, $"Typed \"{typed}\", not \"{expected}\". {run.Game.Transcript()}");
            Thread.Sleep(50);
        }
    }
}
