using Domain;
using Domain.Entities;
using Domain.Strategy;

namespace Presentation;

// A game opened from its text: shown to be reviewed with no side left to the computer, never played on, kept or
// counted.
public sealed class ReviewSeats : ISeats
{
    private readonly OpenedGame opened;

    public ReviewSeats(OpenedGame opened) => this.opened = opened;

    public bool AllHere => false;

    public IGameStrategy? Opponent(IRandomSource random) => null;

    public bool Open(GameInteractor flow)
    {
        flow.Resume(GameView2D.BetweenPeople(opened.Record));
        return false;
    }

    public GameRecord Written(GameRecord record) => opened.Record;

    // A tap changes nothing here.
    public bool Tap(GameInteractor flow, int x, int y) => true;

    public void GameOver(GameResult result, GameRecord record, GameOverPresenter presenter) => presenter.GameOver(result);

    public void Explain(GameResult result, GameOverPresenter presenter, GameFeedback? feedback)
    {
    }
}
