using Game.Scenes;
using Engine;
using Engine.Resources;
using Engine.UI;

// What the game screen adds to the scenes' shared look: a dark wooden shade behind the board, under the
// tokens and the last-played cards, and pictures tinted or made click targets.
internal static class GameSceneLook
{
    public static readonly Color Shade = new(0.16f, 0.10f, 0.06f, 0.55f);

    public static Image Picture(GameObject node, Sprite? sprite, Color? tint = null, bool clickable = false)
    {
        var image = node.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = tint ?? Color.White;
        image.RaycastTarget = clickable;
        return image;
    }

    public static Image ShadedPlate(GameObject node) => Picture(node, UiKit.Sliced(node.World, "panel"), Shade);

    public static Sprite Load(World world, string name) => world.Resources.Load<Sprite>(name);
}
