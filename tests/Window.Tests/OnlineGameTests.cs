using Domain;
using Domain.Entities;
using Domain.Entities.Card;
using Kisetsu.Server.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;

namespace Window.Tests;

public sealed class OnlineGameTests
{
    private readonly ITestOutputHelper output;

    public OnlineGameTests(ITestOutputHelper output) => this.output = output;

    [XvfbFact]
    public async Task TwoWindowsPlayAWholeOnlineGameWithHeldClicksAndShowTheSameBoard()
    {
        // Port 0 lets the system pick a free port, so the real address can only be read once the
        // server has started.
        var server = ServerApp.Build(["--urls", "http://127.0.0.1:0"]);
        await server.StartAsync();
        try
        {
            var url = new Uri(server.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First());
            var address = url.Host + ":" + url.Port;
            (string, string?)[] english = [("LANG", "en_US.UTF-8"), ("LC_ALL", null), ("LC_MESSAGES", null), ("KISETSU_SERVER", address)];
            // Both windows are disposed when the try block ends, before the finally block stops
            // the server they are connected to.
            using var host = WindowRun.OfGame(english);
            using var guest = WindowRun.OfGame(english);
            PlayAWholeGame(host, guest);
        }
        finally
        {
            await server.StopAsync();
            await server.DisposeAsync();
        }
    }

    private void PlayAWholeGame(WindowRun host, WindowRun guest)
    {
        WindowRun[] both = [host, guest];
        var window = host.Geometry;
        using var twin = new LayoutTwin(window.Width, window.Height);
        foreach (var run in both)
        {
            run.Game.WaitForOutput("screen_visit {screen_name: GOOGLE_GAMES_EXPLANATION}");
        }

        // The same route in both windows: past the explanation, Play, Online, and a name of one's own.
        foreach (var control in new[] { "NotNowButton", "PlayButton", "OnlineButton" })
        {
            var spot = twin.Press(control);
            foreach (var run in both)
            {
                run.Click(spot);
            }
        }

        var nameField = twin.Press("NameField");
        twin.Type("Twin");
        var saveName = twin.Area("SaveNameButton").Center;
        foreach (var (run, name) in new[] { (host, "Hana"), (guest, "Kenji") })
        {
            run.Click(nameField);
            run.TypeText(name);
            run.Click(saveName);
        }

        twin.Press("SaveNameButton");

        var mark = host.Game.OutputMark;
        host.Click(twin.Area("CreateCodeButton").Center);
        host.Game.WaitForOutput("OnlinePlay: waiting for a friend under the code ", mark);
        var code = host.Game.Output.Skip(mark).First(line => line.Contains("under the code ", StringComparison.Ordinal)).Split(' ')[^1];
        host.Capture("online-1-code");

        guest.Click(twin.Area("CodeField").Center);
        guest.TypeText(code.ToLowerInvariant());
        guest.Click(twin.Area("JoinCodeButton").Center);
        foreach (var run in both)
        {
            run.Game.WaitForOutput("OnlineMatch: seated ");
        }

        var seated = host.Game.Output.First(line => line.Contains("OnlineMatch: seated ", StringComparison.Ordinal));
        var hostIsLeft = seated.Contains("seated LEFT", StringComparison.Ordinal);
        var game = Dealt(seated.Split("deal ")[1]);

        // The board's cells where a two-player game of the twin draws them: the same scene, the same places.
        twin.Back();
        twin.Press("TwoPlayersButton");
        var cells = BoardCell.All.ToDictionary(cell => cell, cell => twin.Area(cell.ObjectName));
        var markers = (Left: MarkerArea(twin.Area("LeftPlayer")), Right: MarkerArea(twin.Area("RightPlayer")));
        var gameOver = twin.AreaWhenShown("GameOverPanel", "GameOverPanelCard");

        var moves = 0;
        var compared = false;
        while (!game.IsFinished())
        {
            var mover = (moves % 2 == 0) == hostIsLeft ? host : guest;
            var step = game.GetAvailableSteps().First();
            var shown = $"OnlineMatch: move {moves + 1} at {step.X}, {step.Y}";
            ClickUntilTaken(mover, step, cells[new BoardCell(step.X, step.Y)].Center);
            foreach (var run in both)
            {
                run.Game.WaitForOutput(shown);
            }

            game.MakeMove(step.X, step.Y);
            moves++;
            if (moves == 1)
            {
                CompareTurnMarkers(host, guest, markers);
            }

            if (WinnerDetector.GetInstance().GetWinner(game).HasWinner())
            {
                game.SetFinished(true);
            }

            if (moves == 6)
            {
                CompareBoards(host, guest, cells);
                compared = true;
            }
        }

        Assert.True(compared || moves < 6);
        foreach (var run in both)
        {
            run.Game.WaitForOutput("OnlineMatch: move " + moves + " at ");
            run.Game.WaitForOutput("USER_LOOSE");
        }

        // The panel comes a second after the last move, in each window.
        host.CaptureUntil("online-3-host-over", "the game-over panel", shot => shot.ShowsCard(gameOver));
        guest.CaptureUntil("online-3-guest-over", "the game-over panel", shot => shot.ShowsCard(gameOver));
        foreach (var run in both)
        {
            Assert.False(run.Game.HasExited, run.Game.Transcript());
            Assert.Empty(run.Game.Errors);
            Assert.DoesNotContain(run.Game.Output, line => line.Contains("exception", StringComparison.OrdinalIgnoreCase));
        }

        output.WriteLine($"Played {moves} moves online between two windows.");
    }

    // A press that a loaded machine's raylib lost never reaches the game: the card is pressed again. A second
    // press of a card already sent is ignored by the game while the server's answer is on its way.
    private static void ClickUntilTaken(WindowRun mover, Step step, System.Numerics.Vector2 spot)
    {
        // The log line is matched with the step's own coordinates, so a click that lands on
        // another card does not count.
        var tapped = $"OnCardClicked X = {step.X}; Y = {step.Y}";
        for (var attempt = 1; ; attempt++)
        {
            // A new mark for each attempt; the log is then polled every 50 ms for up to five
            // seconds.
            var mark = mover.Game.OutputMark;
            mover.Click(spot);
            var clock = System.Diagnostics.Stopwatch.StartNew();
            while (clock.Elapsed < TimeSpan.FromSeconds(5))
            {
                if (mover.Game.Output.Skip(mark).Any(line => line.Contains(tapped, StringComparison.Ordinal)))
                {
                    return;
                }

                Thread.Sleep(50);
            }

            // Passes after the first and second failed attempts, which leads to another press, and
            // fails the test after the third.
            Assert.True(attempt < 3, $"Three presses of {step} never reached the game. {mover.Game.Transcript()}");
        }
    }

    // Red is to move: in both windows only the right panel, Red's, has a marker, and the two windows' markers
    // differ, since one says "Your turn" and the other "Their turn".
    private static void CompareTurnMarkers(WindowRun host, WindowRun guest, (Engine.Rect Left, Engine.Rect Right) markers)
    {
        var shots = new[] { host, guest }
            .Select(run => run.CaptureUntil("online-2-" + (run == host ? "host" : "guest") + "-turn", "the turn marker on Red's panel", shot => Ink(shot, markers.Right) > InkOfAWord))
            .ToList();
        foreach (var shot in shots)
        {
            Assert.True(Ink(shot, markers.Left) == 0, "Black's panel shows a turn marker in " + shot.SavedAs);
        }

        Assert.NotEqual(Ink(shots[0], markers.Right), Ink(shots[1], markers.Right));
    }

    private const int InkOfAWord = 40;

    // Where a panel's turn marker is drawn: the line at 196 of the panel's 404 reference pixels, 34 high.
    private static Engine.Rect MarkerArea(Engine.Rect panel)
    {
        var scale = panel.Height / 404f;
        return new Engine.Rect(panel.X + (20 * scale), panel.Y + (196 * scale), panel.Width - (40 * scale), 34 * scale);
    }

    // The pixels of the area that stand out from its corner's colour: the strokes of the text drawn there.
    private static int Ink(WindowShot shot, Engine.Rect area)
    {
        var corner = shot.Pixel((int)area.X, (int)area.Y);
        var ink = 0;
        for (var y = (int)area.Y; y < (int)area.Bottom; y++)
        {
            for (var x = (int)area.X; x < (int)area.Right; x++)
            {
                var pixel = shot.Pixel(x, y);
                if (Math.Abs(pixel.R - corner.R) + Math.Abs(pixel.G - corner.G) + Math.Abs(pixel.B - corner.B) > 150)
                {
                    ink++;
                }
            }
        }

        return ink;
    }

    // Both windows show a token where one was placed and the same card face elsewhere. Each has been told of the
    // last move; the pictures are taken again until the slower one has drawn it too, or a generous while has passed.
    private static void CompareBoards(WindowRun host, WindowRun guest, Dictionary<BoardCell, Engine.Rect> cells)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        WindowShot hostShot, guestShot;
        do
        {
            hostShot = new WindowShot(host.Capture("online-2-host-board"), host.Geometry);
            guestShot = new WindowShot(guest.Capture("online-2-guest-board"), guest.Geometry);
        }
        while (!SameBoard(hostShot, guestShot, cells.Values) && clock.Elapsed < TimeSpan.FromSeconds(20));

        foreach (var (cell, area) in cells)
        {
            Assert.Equal(PlantHues.Of(hostShot, area), PlantHues.Of(guestShot, area));
        }

        Assert.Contains(cells.Values, area => PlantHues.Of(hostShot, area) is null);
    }

    private static bool SameBoard(WindowShot host, WindowShot guest, IEnumerable<Engine.Rect> cells) =>
        cells.All(area => PlantHues.Of(host, area) == PlantHues.Of(guest, area)) && cells.Any(area => PlantHues.Of(host, area) is null);

    // The deal the game logged: sixteen numbers, feature * 4 + plant, cell (X, Y) at X * 4 + Y.
    private static Domain.Entities.Game Dealt(string deal)
    {
        // For example, code 6 is feature 1 and plant 2, and the seventh code (k = 6) goes to
        // grid[1][2].
        var codes = deal.Split(',').Select(int.Parse).ToList();
        var board = new Board();
        // Init comes first, so that the logged cards replace whatever it laid out.
        board.Init(GeishaColor.BLACK, GeishaColor.RED);
        var grid = board.GetCards();
        for (var k = 0; k < codes.Count; k++)
        {
            grid[k / 4][k % 4] = new Card(Board.AllFeatures[codes[k] / 4], Board.AllPlants[codes[k] % 4]);
        }

        // The left player starts, which matches the even-move rule used to choose the window to
        // click.
        return new Domain.Entities.Game(board, new Player(false, GeishaColor.BLACK), new Player(false, GeishaColor.RED), leftPlayerIsActive: true);
    }
}
