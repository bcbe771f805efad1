using Domain.Entities;
using Domain.Entities.Card;

namespace Presentation;

// What the game tells the player beside the Part texts, decided from the game alone: which house they are
// against the computer, why a card may not be taken, and how a game against the computer ended.
public static class FeedbackLines
{
    // Against the computer only. A new game's left house (Black) moves first; a game shown with moves already
    // made (continued, or played on from a review) began elsewhere, so only the house is told.
    public static FeedbackLine? WhoseHouse(Player left, Player right)
    {
        if (left.IsBot() == right.IsBot())
        {
            return null;
        }

        var begun = left.GetLastPlayedCard() is not null || right.GetLastPlayedCard() is not null;
        return new FeedbackLine((begun, left.IsBot()) switch
        {
            (false, false) => "notice_you_black",
            (false, true) => "notice_you_red",
            (true, false) => "notice_you_are_black",
            (true, true) => "notice_you_are_red",
        });
    }

    // Why the player to move may not take the card at (x, y); null when nothing needs saying: the card may be
    // taken, the game is over, or the computer is to move.
    public static FeedbackLine? WhyNot(Domain.Entities.Game game, int x, int y)
    {
        if (game.IsFinished() || game.GetActivePlayer().IsBot() || game.GetAvailableSteps().Contains(new Step(x, y)))
        {
            return null;
        }

        if (game.GetBoard().GetCard(x, y).IsGeisha())
        {
            return null;
        }

        var opponent = game.GetPreviousPlayer();
        return opponent.GetLastPlayedCard() is null
            ? new FeedbackLine("hint_outer_ring")
            : new FeedbackLine("hint_same_as_last", opponent.GetName() ?? "");
    }

    // "You win" or "You lose", only when one side is the computer.
    public static FeedbackLine? Outcome(Domain.Entities.Game game, GameResult result)
    {
        var left = game.GetLeftPlayer();
        var right = game.GetRightPlayer();
        if (left.IsBot() == right.IsBot() || result.Winner is not { } winner)
        {
            return null;
        }

        return new FeedbackLine(winner.IsBot() ? "outcome_you_lose" : "outcome_you_win");
    }

    // The kind of line that won, or the loser left without a card.
    public static FeedbackLine? Reason(Domain.Entities.Game game, GameResult result) => result.WinType switch
    {
        WinType.ROW => new FeedbackLine("reason_row"),
        WinType.COLUMN => new FeedbackLine("reason_column"),
        WinType.DIAGONAL => new FeedbackLine("reason_diagonal"),
        WinType.SQUARE => new FeedbackLine("reason_square"),
        WinType.NO_STEPS => new FeedbackLine("reason_no_steps", Loser(game, result).GetName() ?? ""),
        _ => null,
    };

    private static Player Loser(Domain.Entities.Game game, GameResult result) =>
        ReferenceEquals(result.Winner, game.GetLeftPlayer()) ? game.GetRightPlayer() : game.GetLeftPlayer();
}
