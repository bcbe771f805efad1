using Domain;
using Domain.Entities;

namespace Presentation;

// Who plays the game of this screen, decided once as the screen starts: everyone at this computer (a person
// against the computer, or two people), or a person here against a player elsewhere. The screen asks its seats
// what differs between the two and never asks which kind it has.
public interface ISeats
{
    // Take-backs, restarts, a kept game and the tutorial's tips belong to a game played wholly here.
    bool AllHere { get; }

    // Opens the screen's first game.
    void Open(GameInteractor flow);

    // A tap by the person here on the card at (x, y); false when the card may not be taken now.
    bool Tap(GameInteractor flow, int x, int y);

    // The game is over: it is counted, and the game-over panel may say more about how it ended.
    void Ended(GameResult result, GameRecord record, GameOverPresenter presenter, GameFeedback? feedback);
}
