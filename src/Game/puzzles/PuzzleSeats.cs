using Domain;
using Domain.Entities;
using Domain.Strategy;
using Presentation;

// A puzzle: its position played from the record, the perfect player on the other side, only the cards the
// puzzle allows taken, and its own solved panel instead of the game-over panel; nothing is counted or kept.
public sealed class PuzzleSeats : ISeats
{
    private readonly PuzzleController puzzle;

    public PuzzleSeats(PuzzleController puzzle) => this.puzzle = puzzle;

    public bool AllHere => false;

    public IGameStrategy? Opponent(IRandomSource random) => PuzzleController.Opponent(random);

    // Its position is played already, past the guided tips' opening.
    public bool Open(GameInteractor flow)
    {
        flow.Resume(puzzle.NewRecord());
        puzzle.Begin();
        return false;
    }

    public GameRecord Written(GameRecord record) => record;

    // A card the puzzle holds back is ignored without a word: the puzzle says why itself.
    public bool Tap(GameInteractor flow, int x, int y) => !puzzle.Allows(x, y) || flow.TryMove(x, y, false);

    public void GameOver(GameResult result, GameRecord record, GameOverPresenter presenter) => puzzle.Solved();

    public void Explain(GameResult result, GameOverPresenter presenter, GameFeedback? feedback)
    {
    }
}
