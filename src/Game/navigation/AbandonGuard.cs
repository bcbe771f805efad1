using Engine;

namespace Router;

// Asks "Abandon this game?" before anything throws away a game with moves: a new game over a running one, a level
// chosen while a game waits behind Continue. Nothing is asked when no game would be lost (none stored, over, or
// no move of the player's yet). Every way to a new game goes through Confirm, so they all ask alike.
public sealed class AbandonGuard : Component
{
    // Set by the scene set-up: the prompt, its line that says the game will count as lost, and the game that
    // would be lost now (null when none would be).
    public GameObject PromptObject = null!;
    public GameObject? CountsAsLossLine;
    public Func<SavedGame?> GameAtStake = () => null;

    private SavedGame? atStake;
    private Action? proceed;

    public bool IsAsking => PromptObject.ActiveSelf;

    public void Confirm(Action then)
    {
        if (IsAsking)
        {
            return;
        }

        if (GameAtStake() is not { } game || !PlayerHasMoved(game))
        {
            then();
            return;
        }

        atStake = game;
        proceed = then;
        CountsAsLossLine?.SetActive(Progress.CountsAsLossWhenAbandoned(game));
        PromptObject.SetActive(true);
    }

    public void Abandon()
    {
        var lost = atStake;
        var then = proceed;
        KeepPlaying();
        if (lost is not null)
        {
            Progress.Of(World).Abandoned(lost);
        }

        then?.Invoke();
    }

    public void KeepPlaying()
    {
        atStake = null;
        proceed = null;
        PromptObject.SetActive(false);
    }

    // The left side moves first. A game where only the computer has moved costs the player nothing, and the
    // moves of a position played on from are not the player's.
    private static bool PlayerHasMoved(SavedGame game)
    {
        var record = game.Record;
        return Enumerable.Range(record.StartMoves, record.OwnMoves)
            .Any(move => move % 2 == 0 ? !record.LeftIsBot : !record.RightIsBot);
    }
}
