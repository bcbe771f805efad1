/*
 * Covers a match between friends joined by a code: a whole game played to a win, typing a code and
 * getting it wrong, and withdrawing a code before anyone joins. A fresh LoopbackServer is started
 * for each test and stopped after it, and the windows reach it through the online panel. Codes and
 * results come back from the server, so the tests step the windows until the expected state
 * appears and only then check the screen.
 */
using Kisetsu.Protocol;
using Online.Tests.Support;

namespace Online.Tests;

public sealed class FriendByCodeTests : IAsyncLifetime
{
    private LoopbackServer server = null!;

    public async ValueTask InitializeAsync() => server = await LoopbackServer.Start();

    public async ValueTask DisposeAsync() => await server.DisposeAsync();

    [Fact]
    public void AFriendJoinsByCodeAndTheyPlayToAWinWithTheSameBoardAndNoFlowers()
    {
        using var host = new GameWindow("host");
        using var guest = new GameWindow("guest");
        Duel.ByCode(host, guest, server.Address);

        // The boards must match before a move is made: both windows show the same deal.
        Assert.Equal(Duel.Board(host), Duel.Board(guest));
        Assert.True(host.Shows("Connected") && guest.Shows("Connected"));
        Assert.NotEqual(host.Play.MySide, guest.Play.MySide);
        foreach (var control in new[] { "UndoButton", "RedoButton", "RestartButton", "HintButton" })
        {
            Assert.False(host.PanelShown(control), control + " has no place in a match with someone elsewhere");
        }

        // Without a number of moves, Duel.Play carries the game on to its end; the wait after it
        // lets both windows learn that it is over.
        Duel.Play(host, guest);
        Both.StepUntil(() => host.Game.IsFinished() && guest.Game.IsFinished(), host, guest);
        host.Host.Advance(1.5f);
        guest.Host.Advance(1.5f);

        Assert.Equal(Duel.Board(host), Duel.Board(guest));
        Assert.Equal(MatchPhase.FINISHED, host.Play.Match!.Phase);
        // Either side may win, so the texts are sorted before comparing. In ordinal order "You
        // won!" comes first, as a space sorts before the "r" of "Your".
        var winnerSeen = new[] { host, guest }.Select(w => w.Text("WinnerText")).Order(StringComparer.Ordinal).ToList();
        Assert.Equal(["You won!", "Your opponent won"], winnerSeen);
        foreach (var window in new[] { host, guest })
        {
            Assert.True(window.Host.IsShown("GameOverPanel"));
            Assert.False(window.PanelShown("PlayAgainButton"));
            Assert.Equal(1, Progress.Of(window.Host.World).Statistics.Of(StatisticsStore.Online).Games);
            Assert.Equal(0, Settings.Instance.Score);
            Assert.False(File.Exists(Path.Combine(window.DataFolder, "game.json")), "an online game is not kept for Continue");
        }
    }

    [Fact]
    public void TheCodeFieldTakesTheCodesAlphabetUpperCasedAndAWrongCodeIsSaidPlainly()
    {
        using var guest = new GameWindow("guest");
        guest.OpenOnlinePanel(server.Address);
        guest.Host.ClickObject("CodeField");
        // Of these characters only a, b, c and d are taken, giving ABCD. Backspace leaves ABC, and
        // "efgh" then adds E, F and G; the field is full at six, so H is dropped.
        guest.Host.TypeText("ab-c1 o0d");
        guest.Host.Step();
        guest.Host.PressKey(Engine.Key.Backspace);
        guest.Host.Step();
        guest.Host.TypeText("efgh");
        guest.Host.Step();
        var field = guest.Host.World.Find("CodeField")!.GetComponent<Engine.UI.TextField>()!;
        Assert.Equal("ABCEFG", field.Value);

        // Space while typing is no press of a button, even with the keyboard's focus shown; Enter joins.
        guest.Host.PressKey(Engine.Key.Space);
        guest.Host.PressKey(Engine.Key.Space);
        guest.Host.TypeText("  ");
        guest.Host.Step();
        Assert.Equal(Online.OnlinePhase.Idle, guest.Play.Phase);
        Assert.True(field.HasFocus);
        guest.Host.PressKey(Engine.Key.Enter);
        guest.Host.Step();
        // The phase is already Idle before Enter is pressed, so the wait also asks for a problem;
        // otherwise it could end before the server has answered.
        Both.StepUntil(() => guest.Play.Phase == Online.OnlinePhase.Idle && guest.Play.Problem is not null, guest);
        Both.Settle(guest);

        Assert.True(guest.Shows("No game waits under this code"));
        Assert.True(guest.Host.IsShown("CreateCodeButton"), "the panel stays usable");
    }

    [Fact]
    public void BackWhileWaitingForAFriendWithdrawsTheCodeAndAFriendCanNoLongerJoin()
    {
        using var host = new GameWindow("host");
        using var guest = new GameWindow("guest");
        host.OpenOnlinePanel(server.Address);
        host.Host.ClickObject("CreateCodeButton");
        // The code comes from the server, so it is null until the answer arrives.
        Both.StepUntil(() => host.Play.Code is not null, host);
        var code = host.Play.Code!;
        host.Host.ClickObject("CopyCodeButton");
        Assert.Equal(code, host.Host.Desktop.Clipboard);

        // Back works in two stages: this press withdraws the code and keeps the panel, and the one
        // at the end, with nothing left to cancel, closes it and returns to DifficultyPanel.
        host.Host.PressBack();
        host.Host.Step();
        Assert.Equal(Online.OnlinePhase.Idle, host.Play.Phase);
        Assert.True(host.PanelShown("OnlinePanel"), "the first press cancels; the panel stays");

        guest.OpenOnlinePanel(server.Address);
        guest.Host.ClickObject("CodeField");
        guest.Host.TypeText(code);
        guest.Host.Step();
        guest.Host.ClickObject("JoinCodeButton");
        // The host is stepped along with the guest, so a join that wrongly succeeded would have
        // the chance to pull it into a game.
        Both.StepUntil(() => guest.Play.Phase == Online.OnlinePhase.Idle && guest.Play.Problem is not null, host, guest);
        Assert.False(host.InGame);

        host.Host.PressBack();
        host.Host.Step();
        Assert.False(host.PanelShown("OnlinePanel"));
        Assert.True(host.PanelShown("DifficultyPanel"));
    }
}
