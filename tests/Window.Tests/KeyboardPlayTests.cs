using System.Diagnostics;

namespace Window.Tests;

public sealed class KeyboardPlayTests
{
    private static readonly TimeSpan MoveAnswered = TimeSpan.FromSeconds(10);
    private static readonly TimeSpan CardAnswered = TimeSpan.FromSeconds(3);

    private readonly ITestOutputHelper output;

    public KeyboardPlayTests(ITestOutputHelper output) => this.output = output;

    // No pointer at all: Tab shows the focus, Enter presses, and a card is named by its column letter and row digit.
    [XvfbFact]
    public void AWholeGameAgainstTheComputerIsPlayedFromTheMenuWithKeysAlone()
    {
        var clock = Stopwatch.StartNew();
        using var run = WindowRun.OfGame(("LANG", "en_US.UTF-8"), ("LC_ALL", null), ("LC_MESSAGES", null));
        run.Game.WaitForOutput("screen_visit {screen_name: GOOGLE_GAMES_EXPLANATION}");

        // The first key shows the ring on "Sign in"; the next moves it to "Not now".
        var mark = run.Game.OutputMark;
        Press(run, "Tab", "Tab", "Return");
        run.Game.WaitForOutput("screen_visit {screen_name: MainMenu}", mark);

        // The ring has moved on to the menu's main action, Play, and then to the first level, Easy.
        mark = run.Game.OutputMark;
        Press(run, "Return");
        run.Game.WaitForOutput("screen_visit {screen_name: DIFFICULTY}", mark);
        Press(run, "Return");
        run.Game.WaitForOutput("easy_button", mark);
        run.Game.WaitForOutput("game_start", mark);

        var moves = PlayUntilTheGameIsOver(run);

        // The panel comes a second after the last move; the keys wait for the frame that shows it.
        using (var twin = new LayoutTwin(run.Geometry.Width, run.Geometry.Height))
        {
            twin.Press("NotNowButton");
            twin.Press("PlayButton");
            twin.Press("EasyButton");
            var card = twin.AreaWhenShown("GameOverPanel", "GameOverPanelCard");
            run.CaptureUntil("keys-game-over", "the game-over panel", shot => shot.ShowsCard(card));
        }

        // The game-over panel's focus starts on "Play again"; Tab moves it to "Menu".
        mark = run.Game.OutputMark;
        Press(run, "Tab", "Return");
        run.Game.WaitForOutput("back_to_menu_button", mark);
        run.Game.WaitForOutput("screen_visit {screen_name: MainMenu}", mark);

        CloseRequest.Send(run.Display, run.Window);
        Assert.Equal(0, run.Game.WaitForExit());
        Assert.Empty(run.Game.Errors);
        output.WriteLine($"A game of {moves} moves of ours, played by keys from the menu and back in {clock.Elapsed.TotalSeconds:F1} s.");
    }

    // Names every card in turn until one is taken, then waits for the computer's answer; a name the game refuses
    // (a card that may not be taken, or one already gone) changes nothing, and a tutorial panel is closed on the way.
    private static int PlayUntilTheGameIsOver(WindowRun run)
    {
        var moves = 0;
        while (!Said(run, "game_over", 0))
        {
            var before = Count(run, "Left Cards Count");
            var taken = false;
            foreach (var cell in BoardCell.All.OrderBy(c => c.X).ThenBy(c => c.Y))
            {
                // The game logs every card it is asked for, taken or not, so the answer is awaited, not guessed at;
                // a press a tutorial panel took instead leaves no such line and costs the short wait.
                var asked = Count(run, "OnCardClicked ");
                Press(run, ((char)('a' + cell.Y)).ToString(), (cell.X + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), "Return");
                WaitFor(run, () => Count(run, "OnCardClicked ") > asked || Said(run, "game_over", 0), CardAnswered);
                if (WaitFor(run, () => Count(run, "Left Cards Count") > before || Said(run, "game_over", 0), TimeSpan.FromMilliseconds(100)))
                {
                    taken = true;
                    break;
                }
            }

            Assert.True(taken, "No card named from the keyboard was taken. " + run.Game.Transcript());
            moves++;
            WaitFor(run, () => Count(run, "Left Cards Count") >= before + 2 || Said(run, "game_over", 0), MoveAnswered);
        }

        return moves;
    }

    private static void Press(WindowRun run, params string[] keys)
    {
        foreach (var key in keys)
        {
            run.PressKey(key);
        }
    }

    private static int Count(WindowRun run, string text) => run.Game.Output.Count(line => line.Contains(text, StringComparison.Ordinal));

    private static bool Said(WindowRun run, string text, int mark) => run.Game.Output.Skip(mark).Any(line => line.Contains(text, StringComparison.Ordinal));

    private static bool WaitFor(WindowRun run, Func<bool> condition, TimeSpan limit)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > limit || run.Game.HasExited)
            {
                return false;
            }

            Thread.Sleep(50);
        }

        return true;
    }
}
