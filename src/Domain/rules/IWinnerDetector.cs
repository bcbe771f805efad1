using Domain.Entities;

namespace Domain;

public interface IWinnerDetector
{
    // Whether the player who just moved has won, and how. Returns a new result every call.
    GameResult GetWinner(Game game);
}
