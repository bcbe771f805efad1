using Engine;

namespace Game.Scenes;

// The colours of the scenes' screens, picked to sit with panel.png and button.png.
public static class UiPalette
{
    public static readonly Color Paper = Color.FromHex("#F4EAD5");
    public static readonly Color Ink = Color.FromHex("#3B2A20");
    public static readonly Color Accent = Color.FromHex("#9E2B25");
    public static readonly Color OnButton = Color.FromHex("#FFF8EC");
    public static readonly Color Dim = new(0.1f, 0.06f, 0.04f, 0.55f);
}
