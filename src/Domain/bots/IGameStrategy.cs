using Domain.Entities;

namespace Domain.Strategy;

public interface IGameStrategy
{
    // The move for the player to move, or null when the game is already decided.
    Step? GetNextStep(Game game);
}
