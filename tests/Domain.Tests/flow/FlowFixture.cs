using Domain.Entities;
using Domain.Tests.Support;

namespace Domain.Tests.Flow;

// An interactor wired to fakes: a recording view, settings the test sets, jobs that run on demand.
internal sealed class FlowFixture
{
    public const string BlackHuman = "Black House/BLACK/human";
    public const string BlackBot = "Black House/BLACK/bot";
    public const string RedHuman = "Red House/RED/human";
    public const string RedBot = "Red House/RED/bot";

    public static readonly string[] StartCalls =
        ["RefreshBoard", "SETUP", "StartSounds", "StartAnimation", "SendGameStartAnalytics"];

    public FlowFixture(params Step[] botSteps)
    {
        Strategy = new ScriptedStrategy(botSteps);
        var services = new GameServices(Settings, new FixedTexts(), UserName, Random, Clock, Jobs, Log);
        Interactor = new GameInteractor(View, WinnerDetector.GetInstance(), Strategy, services);
    }

    public RecordingView View { get; } = new();

    public FakeSettings Settings { get; } = new();

    public FixedUserName UserName { get; } = new();

    public FakeRandom Random { get; } = new();

    public FixedClock Clock { get; } = new();

    public ManualJobRunner Jobs { get; } = new();

    public RecordingLog Log { get; } = new();

    public ScriptedStrategy Strategy { get; }

    public GameInteractor Interactor { get; }

    public Game Game => Interactor.GetGame();

    // The calls that start a game whose panels read setupPlayers.
    public static IEnumerable<string> Start(string setupPlayers) =>
        StartCalls.Select(call => call == "SETUP" ? $"SetupPlayers({setupPlayers})" : call);

    // The view calls made by action alone.
    public List<string> CallsOf(Action action)
    {
        var before = View.Calls.Count;
        action();
        return View.Calls.Skip(before).ToList();
    }

    // Redeals the current game unshuffled, so that the cards of every cell are known.
    public void Unshuffle() => Layout.Arrange(Game.GetBoard(), ["....", "....", "....", "...."]);

    // Lays the current game out as pictured (see Layout) and sets the card the opponent of the player to move took last.
    public void Arrange(string[] rows, (int X, int Y) opponentsLastCard)
    {
        Layout.Arrange(Game.GetBoard(), rows);
        Game.GetPreviousPlayer().SetLastPlayedCard(Layout.DealtCard(opponentsLastCard.X, opponentsLastCard.Y));
    }

    // The left player to move can complete row 1 at (1, 3); the right player last took (0, 3).
    public void ArrangeLeftToWinRowOne() => Arrange(["...R", "BBB.", "....", "...."], (0, 3));

}
