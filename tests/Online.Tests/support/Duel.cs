using Domain.Entities;
using Kisetsu.Protocol;

namespace Online.Tests.Support;

// Two game windows seated in one match, each player taking the first card it may.
public static class Duel
{
    // Plays `moves` moves (all when null), checking on every click that the card shows it was taken and that
    // the token waits for the server; returns when the last move is shown in both windows.
    public static void Play(GameWindow first, GameWindow second, int? moves = null)
    {
        for (var played = 0; moves is null || played < moves; played++)
        {
            Both.StepUntil(() => first.MyTurn || second.MyTurn || first.Game.IsFinished(), first, second);
            if (first.Game.IsFinished())
            {
                return;
            }

            var mover = first.MyTurn ? first : second;
            var shownBefore = mover.MovesShown;
            var step = mover.Game.GetAvailableSteps().First();
            mover.View!.OnCardClicked(step.X, step.Y);

            Assert.True(mover.CardAt(step.X, step.Y)!.IsPending, "the card shows it was taken");
            Assert.False(mover.IsTokenAt(step.X, step.Y), "the token waits for the server");

            Both.StepUntil(() => first.MovesShown == shownBefore + 1 && second.MovesShown == shownBefore + 1, first, second);
            Assert.True(mover.IsTokenAt(step.X, step.Y));
        }
    }

    // The cells as both windows show them: which house holds each.
    public static string Board(GameWindow window)
    {
        var board = window.Game.GetBoard();
        var cells = new List<string>();
        for (var x = 0; x < Domain.Entities.Board.BoardSize; x++)
        {
            for (var y = 0; y < Domain.Entities.Board.BoardSize; y++)
            {
                var card = board.GetCard(x, y);
                cells.Add(card.IsGeisha() ? card.GetGeishaColor().ToString()! : card.GetFeature() + "/" + card.GetPlant());
            }
        }

        return string.Join(" ", cells);
    }

    // Seats both windows by a code the first creates and the second types.
    public static void ByCode(GameWindow host, GameWindow guest, string address, string? guestAddress = null)
    {
        host.OpenOnlinePanel(address);
        guest.OpenOnlinePanel(guestAddress ?? address);
        host.Host.ClickObject("CreateCodeButton");
        Both.StepUntil(() => host.Play.Code is not null, host, guest);
        Both.Settle(host, guest);
        Assert.True(host.Shows("Waiting for your friend…"));
        Assert.True(host.Shows(host.Play.Code!));

        guest.Host.ClickObject("CodeField");
        guest.Host.TypeText(host.Play.Code!.ToLowerInvariant());
        guest.Host.Step();
        guest.Host.ClickObject("JoinCodeButton");
        Both.StepUntil(() => host.InGame && guest.InGame, host, guest);
        Both.Settle(host, guest);
    }

    // The resigner gives the match up through the top bar's prompt; returns once both end cards are up.
    public static void Resign(GameWindow resigner, GameWindow other)
    {
        resigner.Host.ClickObject("ResignButton");
        resigner.Host.ClickObject("ResignConfirmButton");
        Both.StepUntil(() => resigner.Game.IsFinished() && other.Game.IsFinished(), resigner, other);
        ShowEnd(resigner, other);
    }

    // The guest's route is cut in play and its time to come back runs out: the host wins by abandon.
    public static void GuestNeverComesBack(GameWindow host, CuttableRoute guestRoute, LoopbackServer server)
    {
        guestRoute.Cut();
        Both.StepUntil(() => host.Shows("Reconnecting…"), host);
        server.Clock.Advance(Timeouts.Reconnect + TimeSpan.FromSeconds(1));
        Both.StepUntil(() => host.Game.IsFinished(), host);
    }

    // The end card comes a moment after the end.
    public static void ShowEnd(params GameWindow[] windows)
    {
        foreach (var window in windows)
        {
            window.Host.Advance(1.5f);
        }
    }
}
