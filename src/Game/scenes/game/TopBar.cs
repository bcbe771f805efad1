using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Resources;
using Engine.UI;
using Game.Scenes;
using GameAnalysis;
using Presentation;
using Router;

// The strip above the board: back to the menu (through the exit prompt), undo, redo and a hint on the left;
// rules, a new game, the sound and the highlight controls on the right.
internal static class TopBar
{
    private const float Height = 52;
    private const float Top = 10;
    private const float Gap = 12;
    private const float SideButton = 130;

    public static GameObject Create(GameObject canvas, GameRouter router, GameView2D view, AudioClip click, HintController hint)
    {
        var world = canvas.World;
        var strip = UiKit.Node(canvas, "TopBar", Alignment.Top, new Vector2(UiKit.ReferenceSize.X, Height + (2 * Top)));
        UiKit.Picture(strip, null, GameSceneLook.Shade);

        // Left: the way out, then the helpers of the player to move.
        var left = 24f;
        UiKit.Button(strip, "MenuButton", "button_menu", Alignment.TopLeft, new Vector2(SideButton, Height), new Vector2(left, Top), router.AskToLeave);
        left += SideButton + Gap;

        var right = -24f;
        // The option changes first, then the board redraws its marks at once.
        AvailableStepsButtonController? steps = null;
        var highlightSize = new Vector2(290, Height);
        var highlight = UiKit.Button(strip, "HighlightButton", "option_highlight", Alignment.TopRight, highlightSize, new Vector2(right, Top), () =>
        {
            steps?.ToggleAvailableStepsSetting();
            view.RefreshAvailability();
        });
        steps = highlight.GameObject.AddComponent<AvailableStepsButtonController>();
        highlight.GameObject.GetChild(0).GetComponent<RectTransform>()!.Place(Alignment.Right, new Vector2(highlightSize.X - 56, Height), new Vector2(-8, 0));
        // A small card in its "may be taken" border: bright while the option is on, faded while it is off.
        var mark = UiKit.Icon(highlight.GameObject, "HighlightMark", "card_sun_sakura", Alignment.Left, new Vector2(30, 42), new Vector2(16, 0));
        UiKit.Icon(mark.GameObject, "HighlightMarkBorder", "card_available", Alignment.Center, new Vector2(34, 46));
        mark.GameObject.AddComponent<CanvasGroup>();
        mark.GameObject.AddComponent<AvailableStepsIndicator>();
        right -= highlightSize.X + Gap;

        MuteButtonController? mute = null;
        var sound = UiKit.IconButton(strip, "SoundButton", MuteButtonController.SoundOnIcon, Alignment.TopRight, new Vector2(Height, Height), new Vector2(right, Top), () => mute?.ToggleMusicSetting());
        sound.GameObject.AddComponent<AudioSource>();
        mute = sound.GameObject.AddComponent<MuteButtonController>();
        mute.ClickSound = click;
        right -= Height + Gap;

        UiKit.Button(strip, "RestartButton", "game_restart", Alignment.TopRight, new Vector2(160, Height), new Vector2(right, Top), router.NewGame);
        right -= 160 + Gap;
        UiKit.Button(strip, "RulesButton", "game_rules", Alignment.TopRight, new Vector2(120, Height), new Vector2(right, Top), router.ShowRulePanel);

        // Taking moves back sits beside the way out, away from the controls of a running game.
        var undo = UiKit.Button(strip, "UndoButton", "game_undo", Alignment.TopLeft, new Vector2(SideButton, Height), new Vector2(left, Top), view.OnUndoClicked);
        left += SideButton + Gap;
        var redo = UiKit.Button(strip, "RedoButton", "game_redo", Alignment.TopLeft, new Vector2(SideButton, Height), new Vector2(left, Top), view.OnRedoClicked);
        left += SideButton + Gap;
        hint.Button = UiKit.Button(strip, "HintButton", "game_hint", Alignment.TopLeft, new Vector2(SideButton, Height), new Vector2(left, Top), hint.ShowHint);
        var buttons = strip.AddComponent<UndoButtons>();
        buttons.View = view;
        buttons.Undo = undo;
        buttons.Redo = redo;
        return strip;
    }
}
