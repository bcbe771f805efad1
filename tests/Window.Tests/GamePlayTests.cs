using System.Diagnostics;
using Engine;
using Game.Scenes;

namespace Window.Tests;

public sealed class GamePlayTests
{
    // The face of button.png, as the window draws it.
    private static readonly (int R, int G, int B) ButtonRed = (190, 55, 50);

    // A strip at the window's left edge: the menu's backdrop there, plain or dimmed by a panel; the table in a game.
    private static readonly Rect LeftEdge = new(4, 300, 16, 120);
    private static readonly (int R, int G, int B) Paper = Bytes(UiPalette.Paper);
    private static readonly (int R, int G, int B) DimmedPaper = Over(UiPalette.Dim, UiPalette.Paper);

    private readonly ITestOutputHelper output;

    public GamePlayTests(ITestOutputHelper output) => this.output = output;

    [XvfbFact]
    public void AFirstStartExplainsTheGamesServiceThenATwoPlayerGameTakesACardAndTheExitPromptLeadsBackToTheMenu()
    {
        var clock = Stopwatch.StartNew();
        using var run = WindowRun.OfGame(("LANG", "en_US.UTF-8"), ("LC_ALL", null), ("LC_MESSAGES", null));
        run.Game.WaitForOutput("LocalizationManager: English");
        run.Game.WaitForOutput("screen_visit {screen_name: GOOGLE_GAMES_EXPLANATION}");
        var window = run.Geometry;
        Assert.Equal((1280, 720), (window.Width, window.Height));
        using var twin = new LayoutTwin(window.Width, window.Height);

        // The explanation over the dimmed menu; "Not now" leaves the main menu in full light.
        var explanation = twin.Area("ExplanationPanelCard");
        var notNow = twin.Area("NotNowButton");
        run.CaptureUntil("play-1-explanation", "the games-service explanation over the dimmed menu", shot =>
            IsCard(shot, explanation) && IsButton(shot, notNow) && shot.Shows(LeftEdge, DimmedPaper));
        run.Click(twin.Press("NotNowButton"));
        var play = twin.Area("PlayButton");
        run.CaptureUntil("play-2-menu", "the main menu", shot => IsButton(shot, play) && shot.Shows(LeftEdge, Paper));

        run.Click(twin.Press("PlayButton"));
        var difficulty = twin.Area("DifficultyPanelCard");
        var twoPlayers = twin.Area("TwoPlayersButton");
        run.CaptureUntil("play-3-difficulty", "the difficulty panel", shot => IsCard(shot, difficulty) && IsButton(shot, twoPlayers));

        var beforeGame = run.Game.OutputMark;
        run.Click(twin.Press("TwoPlayersButton"));
        run.Game.WaitForOutput("game_start", beforeGame);
        var cells = BoardCell.All.Select(cell => (Cell: cell, Area: twin.Area(cell.ObjectName))).ToList();
        var board = run.CaptureUntil("play-4-board", "sixteen cards, four of each plant", shot => FourOfEachPlant(shot, cells.Select(c => c.Area)));

        var taken = TakeACardOfTheOuterRing(run, cells);
        run.Game.WaitForOutput($"OnCardClicked X = {taken.X}; Y = {taken.Y}", beforeGame);

        // Escape asks before leaving, over the dimmed game; the game goes on meanwhile.
        twin.Back();
        var prompt = twin.Area("ExitPanelCard");
        var toMenu = twin.Area("ExitConfirmButton");
        var leftPlayer = twin.Area("LeftPlayer");
        var litPanel = Brightness(board.Mean(leftPlayer));
        run.PressKey("Escape");
        run.CaptureUntil("play-6-exit-prompt", "the exit prompt over the dimmed game", shot =>
            IsCard(shot, prompt) && IsButton(shot, toMenu) && Brightness(shot.Mean(leftPlayer)) < 0.75 * litPanel);
        Assert.False(run.Game.HasExited, "Escape in the game ended the program. " + run.Game.Transcript());

        // Back in the menu scene, whose start-up now offers the daily bonus: it was never taken.
        var beforeMenu = run.Game.OutputMark;
        run.Click(twin.Press("ExitConfirmButton"));
        run.Game.WaitForOutput("back_to_menu_button", beforeMenu);
        run.Game.WaitForOutput("screen_visit {screen_name: MainMenu}", beforeMenu);
        var bonus = twin.Area("DailyBonusPanelCard");
        var take = twin.Area("TakeBonusButton");
        run.CaptureUntil("play-7-menu-again", "the menu scene with the daily bonus", shot =>
            IsCard(shot, bonus) && IsButton(shot, take) && shot.Shows(LeftEdge, DimmedPaper));

        CloseRequest.Send(run.Display, run.Window);
        Assert.Equal(0, run.Game.WaitForExit());
        var stored = StoredSettings(run.DataFolder);
        Assert.True(stored.playServicesTutorialPassed, "The explanation was shown, yet the settings do not say so.");
        Assert.False(stored.acceptedLogIn, "\"Not now\" was chosen, yet the settings accept sign-in.");
        Assert.DoesNotContain(run.Game.Output, line =>
            line.Contains("error", StringComparison.OrdinalIgnoreCase) || line.Contains("exception", StringComparison.OrdinalIgnoreCase));
        Assert.Empty(run.Game.Errors);
        output.WriteLine($"Played from start to exit in {clock.Elapsed.TotalSeconds:F1} s; pictures in {Path.GetDirectoryName(board.SavedAs)}.");
    }

    // A tap that raylib lost never reaches the game and leaves the card; the next cell of the outer ring gets one more
    // chance. A tap the game took must show its token, with the fifteen other cards still in place.
    private static BoardCell TakeACardOfTheOuterRing(WindowRun run, List<(BoardCell Cell, Rect Area)> cells)
    {
        foreach (var (cell, area) in cells.Where(c => c.Cell.IsOuterRing))
        {
            var beforeTap = run.Game.OutputMark;
            run.Click(area.Center);
            if (run.TryCaptureUntil("play-5-token", shot => ShowsToken(shot, area), TimeSpan.FromSeconds(2)) is { } shot)
            {
                Assert.All(cells.Where(c => c.Cell != cell), c => Assert.NotNull(PlantHues.Of(shot, c.Area)));
                return cell;
            }

            var tapped = $"OnCardClicked X = {cell.X}; Y = {cell.Y}";
            Assert.False(run.Game.Output.Skip(beforeTap).Any(line => line == tapped), $"The game took the tap on {cell} but drew no token there. {run.Game.Transcript()}");
        }

        throw new Xunit.Sdk.XunitException("No tap on the outer ring reached the game. " + run.Game.Transcript());
    }

    // A card's paper beside its texts: its left margin halfway down.
    private static bool IsCard(WindowShot shot, Rect card) => shot.ShowsCard(card);

    // A button's face left of its caption.
    private static bool IsButton(WindowShot shot, Rect button) =>
        shot.Shows(new Rect(button.X + 12, button.Center.Y - 6, 16, 12), ButtonRed);

    private static bool FourOfEachPlant(WindowShot shot, IEnumerable<Rect> cards)
    {
        var plants = cards.Select(card => PlantHues.Of(shot, card)).ToList();
        return plants.All(plant => plant is not null) && plants.GroupBy(plant => plant).All(group => group.Count() == 4) && plants.Distinct().Count() == 4;
    }

    // The card has gone and a house's token covers a tenth of its place (a settled black one covers a fifth, a red one
    // a quarter): the black one's ink, bluer than the brown shade around it, or the red one's red.
    private static bool ShowsToken(WindowShot shot, Rect cell)
    {
        if (PlantHues.Of(shot, cell) is not null)
        {
            return false;
        }

        var token = 0;
        for (var y = (int)cell.Top; y < (int)cell.Bottom; y++)
        {
            for (var x = (int)cell.Left; x < (int)cell.Right; x++)
            {
                var (r, g, b) = shot.Pixel(x, y);
                var ink = b >= r && r < 90 && g < 90;
                var red = r > 150 && g < 80 && b < 80;
                token += ink || red ? 1 : 0;
            }
        }

        return token > 0.1 * cell.Width * cell.Height;
    }

    private static double Brightness((double R, double G, double B) colour) => colour.R + colour.G + colour.B;

    private static (int R, int G, int B) Bytes(Color colour)
    {
        var (r, g, b, _) = colour.ToBytes();
        return (r, g, b);
    }

    private static (int R, int G, int B) Over(Color top, Color below) => Bytes(new Color(
        (top.R * top.A) + (below.R * (1 - top.A)),
        (top.G * top.A) + (below.G * (1 - top.A)),
        (top.B * top.A) + (below.B * (1 - top.A))));

    private static SettingsData StoredSettings(string dataFolder)
    {
        var path = Path.Combine(dataFolder, Settings.FileName);
        Assert.True(File.Exists(path), "The game wrote no settings into the data folder it was given.");
        using var file = File.OpenRead(path);
        return new SettingsFile().Read(file);
    }
}
