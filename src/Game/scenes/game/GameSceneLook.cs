using Game.Scenes;
using Engine;
using Engine.Resources;
using Engine.UI;

// What the game screen adds to the scenes' shared look: a dark wooden shade behind the board, under the
// tokens and the last-played cards.
internal static class GameSceneLook
{
    public static readonly Color Shade = new(0.16f, 0.10f, 0.06f, 0.55f);

    public static Image ShadedPlate(GameObject node) => UiKit.Picture(node, UiKit.Sliced(node.World, "panel"), Shade);

    public static Sprite Load(World world, string name) => world.Resources.Load<Sprite>(name);
}
