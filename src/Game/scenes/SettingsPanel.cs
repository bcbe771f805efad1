using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Router;

namespace Game.Scenes;

// The desktop's settings, from the main menu's Settings button or Ctrl+, in the menu and in the game: on the left the language of the texts
// (System, English, Русский, 日本語); on the right the mute while another window is in front, the music's and the
// effects' volume, the text size, reduced motion and high contrast. Each choice shows its mark and is kept at once.
internal static class SettingsPanel
{
    private const float MarkSize = 20;
    private const float VolumeStep = 10;
    private static readonly Vector2 CardSize = new(1000, MenuCard.TallestBelowCounter);
    private static readonly Vector2 LanguageButton = new(260, 52);
    private static readonly Vector2 Toggle = new(520, 52);
    private static readonly Vector2 Label = new(250, 52);
    private static readonly Vector2 Small = new(64, 52);
    private const float Left = 50;
    private const float Right = 380;
    private const float FirstRow = 96;
    private const float RowStep = 64;

    // `backKey` names the button that leaves, which does `back`.
    public static GameObject Build(GameObject canvas, string backKey, Action back)
    {
        var card = MenuCard.Titled(canvas, "SettingsPanel", CardSize, "settings_title", 38);
        var marks = card.AddComponent<ChoiceMarks>();
        var world = canvas.World;
        UiKit.Label(card, "LanguageLabel", "menu_language", TextStyle.Title(26).Aligned(Alignment.Left), Alignment.TopLeft, new Vector2(LanguageButton.X, 44), new Vector2(Left, FirstRow));
        var top = FirstRow + 52;
        foreach (var (code, _) in LanguageChoice.All)
        {
            var choice = code;
            var button = UiKit.Button(card, "Language_" + code, "language_" + code, Alignment.TopLeft, LanguageButton, new Vector2(Left, top), () => LanguageSwitch.Choose(world, choice));
            marks.LanguageMarks[code] = Mark(button);
            top += RowStep;
        }

        var row = FirstRow;
        marks.MuteMark = Mark(UiKit.Button(card, "MuteInBackgroundButton", "option_mute_background", Alignment.TopLeft, Toggle, new Vector2(Right, row), () => Change(world, p => p.SetMuteInBackground(!p.Data.MuteInBackground))));
        row += RowStep;
        marks.MusicVolumeText = Volume(card, "MusicVolume", "settings_music_volume", row, step => Change(world, p => p.SetMusicVolume(p.Data.MusicVolume + step)));
        row += RowStep;
        marks.EffectsVolumeText = Volume(card, "EffectsVolume", "settings_effects_volume", row, step => Change(world, p => p.SetEffectsVolume(p.Data.EffectsVolume + step)));
        row += RowStep;
        UiKit.Label(card, "TextSizeLabel", "settings_text_size", TextStyle.Body(24).Aligned(Alignment.Left), Alignment.TopLeft, Label, new Vector2(Right, row));
        var left = Right + Label.X;
        foreach (var size in Preferences.TextSizes)
        {
            var percent = size;
            var button = UiKit.PlainButton(card, "TextSize" + size, size.ToString(CultureInfo.InvariantCulture) + " %", Alignment.TopLeft, new Vector2(86, Small.Y), new Vector2(left, row), () => Change(world, p => p.SetTextSize(percent)));
            marks.TextSizeMarks[size] = Outline(button);
            left += 92;
        }

        row += RowStep;
        marks.ReducedMotionMark = Mark(UiKit.Button(card, "ReducedMotionButton", "settings_reduced_motion", Alignment.TopLeft, Toggle, new Vector2(Right, row), () => Change(world, p => p.SetReducedMotion(!p.Data.ReducedMotion))));
        row += RowStep;
        marks.HighContrastMark = Mark(UiKit.Button(card, "HighContrastButton", "settings_high_contrast", Alignment.TopLeft, Toggle, new Vector2(Right, row), () => Change(world, p => p.SetHighContrast(!p.Data.HighContrast))));

        UiKit.Button(card, "SettingsBackButton", backKey, Alignment.Bottom, new Vector2(300, 60), new Vector2(0, -28), back);
        card.Parent!.AddComponent<ClosedByBackKey>().Close = back;
        return card.Parent!;
    }

    private static void Change(World world, Action<Preferences> change)
    {
        if (Preferences.Of(world) is { } preferences)
        {
            change(preferences);
        }
    }

    // A label, a minus, the value in percent and a plus; returns the value's text.
    private static Text Volume(GameObject card, string name, string key, float top, Action<int> change)
    {
        UiKit.Label(card, name + "Label", key, TextStyle.Body(24).Aligned(Alignment.Left), Alignment.TopLeft, Label, new Vector2(Right, top));
        var left = Right + Label.X;
        UiKit.PlainButton(card, name + "Down", "-", Alignment.TopLeft, Small, new Vector2(left, top), () => change(-(int)VolumeStep));
        var value = UiKit.Plain(card, name + "Value", "", TextStyle.Body(24) with { Bold = true }, Alignment.TopLeft, new Vector2(132, Small.Y), new Vector2(left + Small.X, top));
        UiKit.PlainButton(card, name + "Up", "+", Alignment.TopLeft, Small, new Vector2(left + Small.X + 132, top), () => change((int)VolumeStep));
        return value;
    }

    // A radio mark at the button's left: a ring, with a dot in it while the choice holds.
    private static Image Mark(Button button)
    {
        var name = button.GameObject.Name;
        var ring = UiKit.Node(button.GameObject, name + "Ring", Alignment.Left, new Vector2(MarkSize, MarkSize), new Vector2(14, 0)).AddComponent<Image>();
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

    // A dark frame around a small button's face while its choice holds: a light one on the face's own edge only
    // made the chosen button look smaller, and one inside it would cross the caption at the larger text sizes.
    private static Image Outline(Button button)
    {
        var frame = UiKit.Node(button.GameObject, button.GameObject.Name + "Chosen", Alignment.Center, new Vector2(86, Small.Y) + new Vector2(2, 2)).AddComponent<Image>();
        frame.Color = UiPalette.Ink;
        frame.CornerRadius = 16;
        frame.OutlineWidth = 3;
        frame.RaycastTarget = false;
        frame.Enabled = false;
        return frame;
    }
}
