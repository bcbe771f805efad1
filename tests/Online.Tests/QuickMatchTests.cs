/*
 * Takes strangers through the quick-match queue: two who are paired and play to a win, one who
 * leaves in the middle of a match, and one who cancels before being paired. QueueFirst opens both
 * panels and puts the first window in the queue, so a test knows who is waiting when the second
 * one joins. The windows are then stepped together, and results are read from the match's outcome,
 * the end card, the statistics or the server's log.
 */
using Kisetsu.Protocol;
using Online;
using Online.Tests.Support;

namespace Online.Tests;

public sealed class QuickMatchTests : IAsyncLifetime
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so InitializeAsync gives each one a
    /// fresh server with an empty queue and log.
    /// </summary>
    private LoopbackServer server = null!;

    public async ValueTask InitializeAsync() => server = await LoopbackServer.Start();

    public async ValueTask DisposeAsync() => await server.DisposeAsync();

    [Fact]
    public void TwoStrangersArePairedPlayToAWinAndTheResultComesFromTheServer()
    {
        using var first = new GameWindow("first");
        using var second = new GameWindow("second");
        QueueFirst(first, second);
        Assert.True(first.Shows("Looking for an opponent…"));
        second.Host.ClickObject("QuickMatchButton");
        Both.StepUntil(() => first.InGame && second.InGame, first, second);

        Duel.Play(first, second);
        Both.StepUntil(() => first.Game.IsFinished() && second.Game.IsFinished(), first, second);
        Assert.Equal(Duel.Board(first), Duel.Board(second));
        var outcome = first.Play.Match!.Outcome!;
        // Seats are not known beforehand, so the winner is found by comparing the outcome's side
        // with the first player's. If LEFT won and the first player sits on the right, the pair
        // becomes (second, first).
        var (winner, loser) = outcome.Winner == first.Play.MySide ? (first, second) : (second, first);
        winner.Host.Advance(1.5f);
        loser.Host.Advance(1.5f);
        Assert.Equal("You won!", winner.Text("WinnerText"));
        Assert.Equal("Your opponent won", loser.Text("WinnerText"));
        Assert.Equal(1, Progress.Of(winner.Host.World).Statistics.Of(StatisticsStore.Online).Wins);
        Assert.Equal(1, Progress.Of(loser.Host.World).Statistics.Of(StatisticsStore.Online).Losses);
    }

    [Fact]
    public void AnOpponentWhoLeavesLosesAndThePlayerIsToldWhy()
    {
        using var first = new GameWindow("first");
        using var second = new GameWindow("second");
        QueueFirst(first, second);
        second.Host.ClickObject("QuickMatchButton");
        Both.StepUntil(() => first.InGame && second.InGame, first, second);
        Duel.Play(first, second, moves: 2);

        // The leaver goes back to the menu through the game's exit prompt.
        second.Host.PressBack();
        second.Host.Step();
        second.Host.ClickObject("ExitConfirmButton");
        // Only the first game is awaited, as the second window has left the match for the menu.
        Both.StepUntil(() => first.Game.IsFinished(), first, second);
        first.Host.Advance(1.5f);

        Assert.Equal(EndReason.RESIGNED, first.Play.Match!.Outcome!.Reason);
        Assert.Equal("You won!", first.Text("WinnerText"));
        Assert.True(first.Shows("Second resigned."));
        Assert.True(first.Host.IsShown("GameOverPanel"));
        Assert.Equal(OnlinePhase.Idle, second.Play.Phase);
        Assert.True(second.PanelShown("MainMenu"));
    }

    // The one who cancelled is out of the queue: the next stranger waits, and is paired with whoever comes after.
    [Fact]
    public async Task CancelLeavesTheQueueSoTheNextStrangerWaitsForSomeoneElse()
    {
        using var first = new GameWindow("first");
        using var second = new GameWindow("second");
        QueueFirst(first, second);
        Both.Settle(first, second);

        // The id is noted before the cancel, to recognise this player's line in the server's log
        // afterwards.
        var firstId = first.Play.PlayerId;
        first.Host.ClickObject("OnlineCancelButton");
        Assert.Equal(OnlinePhase.Idle, first.Play.Phase);
        Assert.True(first.Host.IsShown("QuickMatchButton") || first.PanelShown("OnlineIdle"));
        // The window is idle at once, but the server hears of the cancel later. Without this wait
        // the second player could still be paired with the first.
        Both.StepUntil(() => server.Logged($"Player {firstId} left the quick-match queue"), first, second);

        second.Host.ClickObject("QuickMatchButton");
        Both.StepUntil(() => second.Play.Phase == OnlinePhase.Searching, first, second);
        // The third player is a bare protocol client with no window, so only its greeting and its
        // request are needed to pair it with the second.
        await using var stranger = await RawPlayer.Greeted(server.Address, "Fuyu");
        Assert.Null((await stranger.QuickMatch()).Error);
        Both.StepUntil(() => second.InGame, first, second);

        var match = second.Play.Match!;
        // The stranger may sit on either side, so both names are searched.
        Assert.Contains("Fuyu", new[] { match.Left.Name, match.Right.Name });
        Assert.Equal(OnlinePhase.Idle, first.Play.Phase);
        Assert.False(first.InGame);
    }

    // Both players open the online panel on the test's server; the first is waiting in the queue, by the server's word.
    private void QueueFirst(GameWindow first, GameWindow second)
    {
        first.OpenOnlinePanel(server.Address);
        second.OpenOnlinePanel(server.Address);
        first.Host.ClickObject("QuickMatchButton");
        // The pattern keeps the condition false until the player has an id. The log line then
        // proves that the server has queued the player, which a click alone does not.
        Both.StepUntil(() => first.Play.PlayerId is { } id && server.Logged($"Player {id} waits in the quick-match queue"), first, second);
    }
}
