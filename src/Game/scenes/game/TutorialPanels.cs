/*
 * Builds the tutorial's panels on a canvas, leaves each one inactive, and stores it in the
 * TutorialController, which keeps them for later showing. Create is the entry point and needs a
 * finished controller, because the close buttons are bound to its methods while the panels are
 * being made. Every tip gets its box, typed text and hidden close button from TipShape, and Tip or
 * SecondTip then adds the controller that suits it. The banner has no button: the end of its
 * animation clip calls back into the TutorialPanelController on the same object.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.UI;
using Game.Scenes;
using Localization;

// The tutorial's six panels over the board: the your-turn banner, whose animation moves the tutorial on
// by itself, and five tips whose texts are typed out before their close control appears.
internal static class TutorialPanels
{
    /// <summary>
    /// Both the clip's length and the last fade key, in seconds. The fade-out starts 0.4 before it,
    /// at 1.6, so a value of 0.6 or less would put that key at or before the fade-in's end at 0.2.
    /// </summary>
    private const float BannerTime = 2.0f;
    private static readonly Vector2 TipSize = new(620, 210);

    public static void Create(GameObject canvas, TutorialController tutorial)
    {
        tutorial.YourTurnPanel = YourTurnBanner(canvas, tutorial);
        tutorial.TipPanel = Tip(canvas, "TipPanel", "tutorial_1", tutorial, tutorial.OnTipPanelFinished);
        tutorial.SecondTipPanel = SecondTip(canvas, tutorial);
        tutorial.ThirdTipPanel = Tip(canvas, "ThirdTipPanel", "tutorial_3", tutorial, tutorial.OnThirdTipPanelFinished);
        tutorial.FourthTipPanel = Tip(canvas, "FourthTipPanel", "tutorial_4", tutorial, tutorial.OnFourthTipPanelFinished);
        tutorial.FifthTipPanel = Tip(canvas, "FifthTipPanel", "tutorial_5", tutorial, tutorial.OnFifthTipPanelFinished);
    }

    // The banner lets taps through: the player may already move while it shows.
    private static GameObject YourTurnBanner(GameObject canvas, TutorialController tutorial)
    {
        var banner = UiKit.Node(canvas, "YourTurnPanel", Alignment.Center, new Vector2(520, 140));
        UiKit.Picture(banner, UiKit.Sliced(canvas.World, "panel"));
        UiKit.Label(banner, "YourTurnText", "tutorial_your_turn", TextStyle.Title(60), Alignment.Center, new Vector2(500, 100));
        banner.AddComponent<TutorialPanelController>().TutorialController = tutorial;
        var animator = banner.AddComponent<Animator>();
        // The banner pops from 0.4 to 1.1 of its size in 0.3 s and settles at 1 by 0.45 s; it is
        // opaque from 0.2 s to 1.6 s and gone at 2 s. OnEnd looks the controller up on the
        // animated object, so without that component the end passes silently.
        animator.AddState(new AnimationClip("YourTurn", BannerTime)
            .Scale("", (0, new Vector3(0.4f, 0.4f, 1)), (0.3f, new Vector3(1.1f, 1.1f, 1)), (0.45f, Vector3.One))
            .Fade("", (0, 0), (0.2f, 1), (BannerTime - 0.4f, 1), (BannerTime, 0))
            .OnEnd(owner => owner.GetComponent<TutorialPanelController>()?.OnAnimationEnd()));
        // Must match the clip's name above; the tips name no default state.
        animator.DefaultState = "YourTurn";
        banner.SetActive(false);
        return banner;
    }

    private static TipPanelController Tip(GameObject canvas, string name, string key, TutorialController tutorial, Action close)
    {
        var (panel, text) = TipShape(canvas, name, close);
        // TipShape leaves the text empty, so the words of these four tips come from this key.
        text.GameObject.AddComponent<LocalizedText>().Key = key;
        var controller = panel.AddComponent<TipPanelController>();
        controller.TutorialController = tutorial;
        panel.SetActive(false);
        return controller;
    }

    private static SecondTipPanelController SecondTip(GameObject canvas, TutorialController tutorial)
    {
        var (panel, text) = TipShape(canvas, "SecondTipPanel", tutorial.OnSecondTipPanelFinished);
        var controller = panel.AddComponent<SecondTipPanelController>();
        // No LocalizedText here: the controller is handed the text component itself, and the
        // tutorial is reached only through the close button's handler.
        controller.TitleText = text;
        panel.SetActive(false);
        return controller;
    }

    // A tip panel takes the clicks that land on it, and the focus while it types; its close control shows once
    // "Appear" plays.
    private static (GameObject Panel, Text Text) TipShape(GameObject canvas, string name, Action close)
    {
        var panel = UiKit.Node(canvas, name, Alignment.Center, TipSize);
        UiKit.Picture(panel, UiKit.Sliced(canvas.World, "panel"), clickable: true);
        // The text is 564 wide, 28 in from each side, and runs from 22 to 132 down the 210-high
        // box. The close button starts at 134, so a taller text would run into it.
        var text = UiKit.Plain(panel, name + "Text", "", TextStyle.Body(26).Aligned(Alignment.TopLeft), Alignment.Top, new Vector2(TipSize.X - 56, 110), new Vector2(0, 22));
        var typer = text.GameObject.AddComponent<TextTyper>();
        typer.TextComponent = text;
        panel.AddComponent<TypingTip>().Typer = typer;
        var closeName = name + "Close";
        // Hidden from the start, so the tip can't be closed until the clip below activates the
        // button.
        UiKit.Button(panel, closeName, "tutorial_next", Alignment.Bottom, new Vector2(200, 56), new Vector2(0, -20), close).MainAction().GameObject.SetActive(false);
        // The clip finds the button by name, for example "TipPanelClose", so both must use
        // closeName. It activates the button at time 0 and then grows it from 0.6 to full size
        // over 0.25 s.
        panel.AddComponent<Animator>().AddState(new AnimationClip("Appear", 0.25f)
            .SetActive(0, closeName, true)
            .Scale(closeName, 0.6f, 1));
        return (panel, text);
    }
}
