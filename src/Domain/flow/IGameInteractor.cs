using Domain.Entities;

namespace Domain;

// What the game screen asks of the game flow, on the main thread only.
public interface IGameInteractor
{
    void StartNewGame();

    // Plays (x, y) for the player to move; byBot is true only for a step handed over by MakeMoveByBot.
    void MakeMove(int x, int y, bool byBot);

    void Restart();

    Game GetGame();

    // The current game's deal and moves so far.
    GameRecord GetRecord();

    // Names the current game's players again as its start did, in the texts' language now.
    void RenamePlayers();
}
