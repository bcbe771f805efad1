using Kisetsu.Protocol;
using Online.Tests.Support;

namespace Online.Tests;

// What each player sees of a match: who is who, whose turn it is, and how it ended.
public sealed class MatchScreenTests : IAsyncLifetime
{
    private LoopbackServer server = null!;

    public async ValueTask InitializeAsync() => server = await LoopbackServer.Start();

    public async ValueTask DisposeAsync() => await server.DisposeAsync();

    [Fact]
    public void EachWindowMarksOnlyWhoseTurnItIsNamesBothPlayersAndTheResultNamesTheLine()
    {
        // The host has never played the guided first game: its tips still have no place in a match, nor has the
        // house banner's tip about the rules. (Both games show adverts: the two share one settings singleton.)
        using var host = new GameWindow("host", tutorialPassed: false, adverts: true);
        using var guest = new GameWindow("guest", adverts: true);
        Duel.ByCode(host, guest, server.Address);
        Both.StepUntil(() => host.Host.World.Find("AdBannerText") is not null, host, guest);
        Assert.DoesNotContain("Tip", host.Text("AdBannerText"), StringComparison.Ordinal);

        foreach (var (window, other) in new[] { (host, guest), (guest, host) })
        {
            var house = window.Play.MySide == Side.LEFT ? "Black House" : "Red House";
            Assert.Equal("You · " + house, window.Text(window.OwnPanel + "Name"));
            Assert.Equal(other.PlayerName, window.Text(window.TheirPanel + "Name"));
        }

        for (var moves = 0; !host.Game.IsFinished(); moves++)
        {
            AssertMarkers(host);
            AssertMarkers(guest);
            AssertNoTips(host);
            Duel.Play(host, guest, moves: 1);
        }

        Both.StepUntil(() => guest.Game.IsFinished(), host, guest);
        Duel.ShowEnd(host, guest);
        var outcome = host.Play.Match!.Outcome!;
        foreach (var window in new[] { host, guest })
        {
            Assert.Null(window.MarkerOn("LeftPlayer"));
            Assert.Null(window.MarkerOn("RightPlayer"));
            var iWon = outcome.Winner == window.Play.MySide;
            Assert.Equal(ReasonLine(outcome.Reason, iWon), window.Text("GameOverReason"));
        }

        AssertNoTips(host);
    }

    // The move list opened during a match lies over the opponent's panel, whichever side the player sits on: the
    // player's own keeps "Your turn" and the move clock in sight.
    [Fact]
    public void TheMoveListOpenedInAMatchLeavesThePlayersOwnPanelInSight()
    {
        using var host = new GameWindow("host");
        using var guest = new GameWindow("guest");
        Duel.ByCode(host, guest, server.Address);
        Duel.Play(host, guest, moves: 1);

        foreach (var window in new[] { host, guest })
        {
            window.Host.ClickObject("MovesButton");
            window.Host.Step();
            var list = RectOf(window, "MoveListPanel");
            Assert.True(window.Host.World.Find("MoveListPanel")!.ActiveInHierarchy);
            Assert.False(Overlaps(list, RectOf(window, window.OwnPanel)), $"the list at {list} covers the own panel seated {window.Play.MySide}");
            Assert.True(Overlaps(list, RectOf(window, window.TheirPanel)));
        }
    }

    private static Engine.Rect RectOf(GameWindow window, string name) =>
        window.Host.World.Find(name)!.GetComponent<Engine.UI.RectTransform>()!.WindowRect;

    private static bool Overlaps(Engine.Rect a, Engine.Rect b) => a.Left < b.Right && b.Left < a.Right && a.Top < b.Bottom && b.Top < a.Bottom;

    // Exactly one marker: "Your turn" on the player's own panel on their turn, "Their turn" on the other's.
    private static void AssertMarkers(GameWindow window)
    {
        var mine = window.MyTurn;
        Assert.Equal(mine ? "Your turn" : null, window.MarkerOn(window.OwnPanel));
        Assert.Equal(mine ? null : "Their turn", window.MarkerOn(window.TheirPanel));
    }

    private static void AssertNoTips(GameWindow window)
    {
        foreach (var tip in new[] { "YourTurnPanel", "TipPanel", "SecondTipPanel", "ThirdTipPanel", "FourthTipPanel", "FifthTipPanel" })
        {
            Assert.False(window.Host.World.Find(tip)?.ActiveInHierarchy ?? false, tip + " shows in an online match");
        }
    }

    private static string ReasonLine(EndReason reason, bool iWon) => reason switch
    {
        EndReason.ROW => "Four in a row",
        EndReason.COLUMN => "Four in a column",
        EndReason.DIAGONAL => "Four on a diagonal",
        EndReason.SQUARE => "Four in a 2×2 square",
        EndReason.NO_STEPS => iWon ? "Your opponent has no card left to take." : "You have no card left to take.",
        _ => throw new InvalidOperationException("The match ended by " + reason + ", not by the rules."),
    };

    // The texts the match gave out follow a language chosen over it: the player's own label, then the end card.
    [Fact]
    public void TheMatchsTextsFollowALanguageChosenOverIt()
    {
        using var host = new GameWindow("host", adverts: true);
        using var guest = new GameWindow("guest");
        Duel.ByCode(host, guest, server.Address);
        Duel.Play(host, guest, moves: 1);
        Assert.True(host.Host.StepUntil(() => host.Text("AdBannerText").Length > 0));

        Choose(host, "ru");
        Assert.True(host.Shows(host.Play.MySide == Kisetsu.Protocol.Side.LEFT ? "Вы · Чёрный дом" : "Вы · Красный дом"));
        Assert.False(host.Shows("You · "));
        Assert.True(host.Shows("Guest"), "the opponent's name is theirs in every language");
        Assert.DoesNotMatch("[A-Za-z]", host.Text("AdBannerText"));

        Duel.Resign(guest, host);
        Duel.ShowEnd(host);
        Choose(host, "ja");
        Assert.Equal(("あなたの\u200b勝ち！", "Guest が\u200b投了しました。"), (host.Text("WinnerText"), host.Text("GameOverReason")));
    }

    private static void Choose(GameWindow window, string language)
    {
        window.Host.PressKey(Engine.Key.Comma, control: true);
        window.Host.Step();
        window.Host.ClickObject("Language_" + language);
        window.Host.PressBack();
        window.Host.Step();
    }
}
