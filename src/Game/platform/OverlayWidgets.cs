using System.Numerics;
using Engine;
using Engine.UI;

// The few pieces the stand-ins' screens are made of: a dimmed full cover that takes every click, a card,
// labels and buttons.
public static class OverlayWidgets
{
    public static readonly Color Dim = new(0f, 0f, 0f, 0.6f);
    public static readonly Color CardColor = new(0.97f, 0.95f, 0.9f);
    public static readonly Color ButtonColor = new(0.2f, 0.45f, 0.75f);
    public static readonly Color Ink = new(0.12f, 0.12f, 0.14f);

    // A screen that covers its layer; clicks on it never reach the game behind.
    public static GameObject Cover(GameObject layer, string name, Color color)
    {
        var cover = layer.World.CreateObject(name, layer);
        cover.AddComponent<RectTransform>().Stretch();
        cover.AddComponent<Image>().Color = color;
        return cover;
    }

    // A card at the centre, sized in units of a 1080-unit square that fits the window.
    public static GameObject Card(GameObject parent, string name, Vector2 size)
    {
        var card = parent.World.CreateObject(name, parent);
        card.AddComponent<RectTransform>().Place(Alignment.Center, size);
        card.AddComponent<ScaleToWindow>();
        var image = card.AddComponent<Image>();
        image.Color = CardColor;
        image.CornerRadius = 16;
        return card;
    }

    public static Text Label(GameObject parent, string name, string value, float fontSize, Alignment spot, Vector2 size, Vector2 offset = default)
    {
        var label = parent.World.CreateObject(name, parent);
        label.AddComponent<RectTransform>().Place(spot, size, offset);
        var text = label.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = Ink;
        text.Alignment = Alignment.Center;
        return text;
    }

    public static Button Button(GameObject parent, string name, string caption, Alignment spot, Vector2 size, Vector2 offset, Action onClick)
    {
        var control = parent.World.CreateObject(name, parent);
        control.AddComponent<RectTransform>().Place(spot, size, offset);
        var image = control.AddComponent<Image>();
        image.Color = ButtonColor;
        image.CornerRadius = 10;
        var button = control.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        var text = Label(control, name + "Caption", caption, size.Y * 0.45f, Alignment.Center, size);
        text.Color = Color.White;
        return button;
    }
}
