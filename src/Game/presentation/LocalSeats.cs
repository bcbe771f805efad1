using Domain;
using Domain.Entities;

namespace Presentation;

// A game played wholly at this computer: a new game, or the stored one when the player chose Continue; taps
// go straight to the flow; the result counts in the player's progress.
public sealed class LocalSeats : ISeats
{
    private readonly Progress progress;

    public LocalSeats(Progress progress) => this.progress = progress;

    public bool AllHere => true;

    public void Open(GameInteractor flow)
    {
        if (progress.ContinueRequested is { } saved)
        {
            progress.ContinueRequested = null;
            flow.Resume(saved.Record);
        }
        else
        {
            flow.StartNewGame();
        }
    }

    public bool Tap(GameInteractor flow, int x, int y) => flow.TryMove(x, y, false);

    public void Ended(GameResult result, GameRecord record, GameOverPresenter presenter, GameFeedback? feedback) =>
        progress.GameEnded(result, record, Settings.Instance);
}
