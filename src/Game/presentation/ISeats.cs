using Domain;
using Domain.Entities;
using Domain.Strategy;

namespace Presentation;

// Who plays the game of this screen, decided once as the screen starts: everyone at this computer (a person
// against the computer, or two people), a person here against a player elsewhere, or a person solving a puzzle.
// The screen asks its seats what differs between them and never asks which kind it has.
public interface ISeats
{
    // Take-backs, restarts, a kept game and the tutorial's tips belong to a game played wholly here.
    bool AllHere { get; }

    // The computer's side, when these seats bring their own; null leaves it to the difficulty's bot.
    IGameStrategy? Opponent(IRandomSource random);

    // Opens the screen's first game; true when it is one whose guided tips fit: a game begun here from its first move.
    bool Open(GameInteractor flow);

    // The game's record as it is written out in text.
    GameRecord Written(GameRecord record);

    // A tap by the person here on the card at (x, y); false when the card may not be taken now.
    bool Tap(GameInteractor flow, int x, int y);

    // The game is over: the result goes where these seats take it (the game-over panel, the counts).
    void GameOver(GameResult result, GameRecord record, GameOverPresenter presenter);

    // Once the feedback has said how the game ended, the game-over panel may say it otherwise.
    void Explain(GameResult result, GameOverPresenter presenter, GameFeedback? feedback);
}
