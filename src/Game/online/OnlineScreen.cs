using Domain.Entities;
using Engine;
using Router;

namespace Online;

// The game screen opened on the match the player is seated in.
public static class OnlineScreen
{
    public static void Open(World world)
    {
        // Neither side is the computer and nothing is scored: the game scene reads this as it starts.
        Settings.Instance.GameMode = GameMode.TWO_PLAYERS;
        Settings.Instance.GameDifficulty = GameDifficulty.EASY;
        world.Scenes.Load(MenuRouter.GameSceneIndex);
    }
}
