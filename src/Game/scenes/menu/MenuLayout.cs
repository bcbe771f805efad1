using System.Numerics;

namespace Game.Scenes;

// Where the menu's cards sit: panels that fit below the title leave it in view.
internal static class MenuLayout
{
    public const float TallestBelowTitle = 560;

    public static readonly Vector2 BelowTitle = new(0, 50);
}
