using Analytics;
using Domain.Entities;
using Engine;

namespace Router;

// The mode and difficulty buttons: they store the choice for this run and open the game scene.
public sealed class GameModeRouter : Component
{
    // Set by the scene set-up: asks before a new game replaces the one behind Continue.
    public AbandonGuard? Guard;

    public void GoToGameScreenEasy() => GoToGameScreen(GameDifficulty.EASY);

    public void GoToGameScreenMedium() => GoToGameScreen(GameDifficulty.MEDIUM);

    public void GoToGameScreenHard() => GoToGameScreen(GameDifficulty.HARD);

    public void GoToGameScreenMaster() => GoToGameScreen(GameDifficulty.MASTER);

    // A game against the computer at this difficulty, reported as its button: "easy_button", "medium_button", ...
    public void GoToGameScreen(GameDifficulty difficulty)
    {
        AnalyticsEngineWrapper.Instance.ButtonClick(difficulty.ToString().ToLowerInvariant() + "_button");
        StartGame(GameMode.SINGLE_PLAYER, difficulty);
    }

    public void GoToGameScreenTwoPlayers() => StartGame(GameMode.TWO_PLAYERS, GameDifficulty.EASY);

    // In the menu scene this router sits on the difficulty panel, below the MenuRouter on the canvas, which
    // updates first and takes every press: back on the difficulty panel returns to the main menu with the
    // "menu_button" report, not through a reload. This rule acts only where no router above it took the press.
    protected override void Update()
    {
        if (BackKey.Take(Input))
        {
            GoToMenuScene(World);
        }
    }

    private static void GoToMenuScene(World world) => world.Scenes.Load(MenuRouter.MenuSceneIndex);

    // In memory only: the game scene reads them when it starts.
    private void StartGame(GameMode mode, GameDifficulty difficulty)
    {
        void Start()
        {
            Settings.Instance.GameMode = mode;
            Settings.Instance.GameDifficulty = difficulty;
            World.Scenes.Load(MenuRouter.GameSceneIndex);
        }

        if (Guard is { } guard)
        {
            guard.Confirm(Start);
        }
        else
        {
            Start();
        }
    }
}
