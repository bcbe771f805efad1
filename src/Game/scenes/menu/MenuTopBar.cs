using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.UI;

namespace Game.Scenes;

// The menu's title and flower counter, shown over every menu panel.
internal static class MenuTopBar
{
    public const float CountPause = 0.15f;

    // The lowest edge of the flower counter: a card wider than the room beside it is laid out below this.
    public const float CounterBottom = CounterTop + CounterHeight;

    public const float CounterTop = 28;

    // How far the counter's right edge stands in from the canvas's, and how wide the counter is.
    public const float CounterInset = 32;
    public const float CounterWidth = 240;

    private const float CounterHeight = 64;

    public static FlowerCounter Build(GameObject canvas)
    {
        UiKit.Plain(canvas, "MenuTitle", "Kisetsu", TextStyle.Title(64), Alignment.Top, new Vector2(600, 90), new Vector2(0, 28));

        var group = UiKit.Node(canvas, "FlowerCounter", Alignment.TopRight, new Vector2(CounterWidth, CounterHeight), new Vector2(-CounterInset, CounterTop));
        var icon = UiKit.Icon(group, "FlowerIcon", "flower", Alignment.Left, new Vector2(CounterHeight, CounterHeight));
        var appear = icon.GameObject.AddComponent<Animator>();
        appear.AddState(new AnimationClip("Appear", 0.4f).Scale("", (0, Vector3.One), (0.15f, new Vector3(1.35f, 1.35f, 1)), (0.4f, Vector3.One)));
        var number = UiKit.Plain(group, "FlowerCount", "", TextStyle.Title(40).Aligned(Alignment.Left), Alignment.Left, new Vector2(160, CounterHeight), new Vector2(80, 0));

        group.AddComponent<Animator>();
        var counter = group.AddComponent<FlowerCounter>();
        counter.Counter = number;
        counter.FlowerAnimatorController = appear;
        counter.LetterPause = CountPause;
        return counter;
    }
}
