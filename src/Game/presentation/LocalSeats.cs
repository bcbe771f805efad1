using Domain;
using Domain.Entities;
using Domain.Strategy;
using Engine;

namespace Presentation;

// A game played wholly at this computer: a new game, a position played on from, or the stored one when the
// player chose Continue; taps
// go straight to the flow; the result shows on the game-over panel and counts in the player's progress.
public sealed class LocalSeats : ISeats
{
    private readonly Progress progress;
    private readonly World world;

    public LocalSeats(Progress progress, World world)
    {
        this.progress = progress;
        this.world = world;
    }

    public bool AllHere => true;

    public IGameStrategy? Opponent(IRandomSource random) => null;

    // A position played on from has no guided tips, also when continued: those follow the first game's own opening.
    public bool Open(GameInteractor flow)
    {
        if (progress.PlayOnRequested is { } playOn)
        {
            progress.PlayOnRequested = null;
            flow.PlayFrom(playOn.Position, playOn.AgainstComputer);
            return false;
        }

        if (progress.ContinueRequested is { } saved)
        {
            progress.ContinueRequested = null;
            flow.Resume(saved.Record);
            return !saved.Record.PlayedOn;
        }
        else
        {
            flow.StartNewGame();
        }

        return true;
    }

    public GameRecord Written(GameRecord record) => record;

    public bool Tap(GameInteractor flow, int x, int y) => flow.TryMove(x, y, false);

    public void GameOver(GameResult result, GameRecord record, GameOverPresenter presenter)
    {
        presenter.TookBack = record.TookBack;
        presenter.PlayedOn = record.PlayedOn;
        presenter.GameOver(result);
        progress.GameEnded(result, record, Settings.Instance);
        SaveNotice.Of(world)?.CheckResultSaved(Settings.FileName, StatisticsStore.FileName);
    }

    public void Explain(GameResult result, GameOverPresenter presenter, GameFeedback? feedback)
    {
    }
}
