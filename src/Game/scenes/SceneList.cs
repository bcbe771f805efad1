using Engine;

namespace Game.Scenes;

// The game's three scenes by index; the program opens scene 0.
public static class SceneList
{
    public const int Loader = 0;
    public const int Menu = 1;
    public const int Game = 2;

    public static void Register(World world)
    {
        world.Scenes.Register(Loader, LoaderScene.Build);
        world.Scenes.Register(Menu, MenuScene.Build);
        world.Scenes.Register(Game, GameScene.Build);
    }
}
