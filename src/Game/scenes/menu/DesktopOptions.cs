using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.Scenes;

// The main menu's desktop options: down its left side the language of the texts (System, English, Русский,
// 日本語), and beside the sound button the mute while another window is in front; each with a radio mark.
internal static class DesktopOptions
{
    private const float MarkSize = 20;
    private static readonly Vector2 OptionSize = new(180, 44);
    private static readonly Vector2 MuteSize = new(236, 46);
    private static readonly Vector2 MutePlace = new(128, 37);
    private const float Left = 24;
    private const float LabelTop = 120;
    private const float FirstOptionTop = 158;
    private const float OptionStep = 52;

    public static void Build(GameObject panel)
    {
        var marks = panel.AddComponent<ChoiceMarks>();
        UiKit.Label(panel, "LanguageLabel", "menu_language", TextStyle.Title(24), Alignment.TopLeft, new Vector2(OptionSize.X, 34), new Vector2(Left, LabelTop));
        var top = FirstOptionTop;
        foreach (var (code, _) in LanguageChoice.All)
        {
            var choice = code;
            var button = UiKit.Button(panel, "Language_" + code, "language_" + code, Alignment.TopLeft, OptionSize, new Vector2(Left, top), () => LanguageSwitch.Choose(panel.World, choice));
            marks.LanguageMarks[code] = Mark(button);
            top += OptionStep;
        }

        var mute = UiKit.Button(panel, "MuteInBackgroundButton", "option_mute_background", Alignment.TopLeft, MuteSize, MutePlace, () =>
        {
            if (Preferences.Of(panel.World) is { } preferences)
            {
                preferences.SetMuteInBackground(!preferences.Data.MuteInBackground);
            }
        });
        marks.MuteMark = Mark(mute);
    }

    // A radio mark at the button's left: a ring, with a dot in it while the choice holds.
    private static Image Mark(Button button)
    {
        var name = button.GameObject.Name;
        var ring = UiKit.Node(button.GameObject, name + "Ring", Alignment.Left, new Vector2(MarkSize, MarkSize), new Vector2(12, 0)).AddComponent<Image>();
        ring.Color = UiPalette.OnButton;
        ring.CornerRadius = MarkSize / 2;
        ring.OutlineWidth = 2.5f;
        ring.RaycastTarget = false;
        var dot = UiKit.Node(ring.GameObject, name + "Chosen", Alignment.Center, new Vector2(12, 12)).AddComponent<Image>();
        dot.Color = UiPalette.OnButton;
        dot.CornerRadius = 6;
        dot.RaycastTarget = false;
        dot.Enabled = false;
        return dot;
    }
}
