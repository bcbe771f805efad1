using System.Numerics;
using Engine;
using Engine.Resources;
using Engine.UI;
using Localization;

namespace Game.Scenes;

// Small builders for the scenes' screens, at a 1280 × 720 reference: a canvas, placed nodes, the
// 9-slice panel and button pictures, localized labels and buttons. Every text a player reads comes
// from a language file key.
public static class UiKit
{
    public static readonly Vector2 ReferenceSize = new(1280, 720);

    // The edges of panel.png and button.png that keep their size when the picture stretches: wider than
    // their rounded corners, and half a 64-unit button, so the side pieces of a button are never squeezed
    // (a squeezed piece is drawn from a blurred smaller copy and shows a grey seam).
    private const float SliceBorder = 32;

    // The rounding of button.png's corners, in canvas units, which a hover highlight follows.
    private const float ButtonCornerRadius = 14;

    public static GameObject Canvas(World world, string name, int sortOrder = 0)
    {
        var root = world.CreateObject(name);
        var canvas = root.AddComponent<Canvas>();
        canvas.ReferenceSize = ReferenceSize;
        canvas.SortOrder = sortOrder;
        return root;
    }

    // A colour over the whole window, behind every canvas, so a window of another shape than the
    // reference shows no bars beside the screen.
    public static Image WindowBackdrop(World world, string name, Color color)
    {
        var root = world.CreateObject(name);
        var canvas = root.AddComponent<Canvas>();
        canvas.Mode = CanvasMode.WindowPixels;
        canvas.SortOrder = int.MinValue;
        var image = Fill(root, name + "Fill").AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    // An object at one spot of its parent with a fixed size.
    public static GameObject Node(GameObject parent, string name, Alignment spot, Vector2 size, Vector2 offset = default)
    {
        var node = parent.World.CreateObject(name, parent);
        node.AddComponent<RectTransform>().Place(spot, size, offset);
        return node;
    }

    // An object over the whole of its parent.
    public static GameObject Fill(GameObject parent, string name)
    {
        var node = parent.World.CreateObject(name, parent);
        node.AddComponent<RectTransform>().Stretch();
        return node;
    }

    // A plain colour over the whole of its parent; it takes the clicks meant for what lies behind.
    public static Image Backdrop(GameObject parent, string name, Color color)
    {
        var image = Fill(parent, name).AddComponent<Image>();
        image.Color = color;
        return image;
    }

    // A full-screen panel that dims the whole window behind it and holds a card of `cardSize` in the middle;
    // returns the card, whose parent is the panel the routers show and hide.
    public static GameObject ModalCard(GameObject parent, string name, Vector2 cardSize, Vector2 offset = default)
    {
        var panel = Fill(parent, name);
        Backdrop(panel, name + "Dim", UiPalette.Dim).GameObject.AddComponent<WindowCover>();

        // panel.png is a little see-through; an opaque fill inside its border keeps what lies behind out of the card.
        var underlay = Node(panel, name + "Underlay", Alignment.Center, cardSize - new Vector2(8, 8), offset).AddComponent<Image>();
        underlay.Color = UiPalette.Paper;
        underlay.CornerRadius = 16;
        var card = Node(panel, name + "Card", Alignment.Center, cardSize, offset);
        card.AddComponent<Image>().Sprite = Sliced(parent.World, "panel");
        return card;
    }

    public static Image Picture(GameObject parent, string name, string sprite, Alignment spot, Vector2 size, Vector2 offset = default)
    {
        var image = Node(parent, name, spot, size, offset).AddComponent<Image>();
        image.Sprite = parent.World.Resources.Load<Sprite>(sprite);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    // A text from the language files.
    public static Text Label(GameObject parent, string name, string key, TextStyle style, Alignment spot, Vector2 size, Vector2 offset = default)
    {
        var text = Plain(parent, name, "", style, spot, size, offset);
        text.GameObject.SetActive(false);
        text.GameObject.AddComponent<LocalizedText>().Key = key;
        text.GameObject.SetActive(true);
        return text;
    }

    // A text that is not a sentence of any language: a number, a name.
    public static Text Plain(GameObject parent, string name, string value, TextStyle style, Alignment spot, Vector2 size, Vector2 offset = default)
    {
        var text = Node(parent, name, spot, size, offset).AddComponent<Text>();
        style.ApplyTo(text);
        text.Value = value;
        return text;
    }

    // A red button with a localized caption.
    public static Button Button(GameObject parent, string name, string key, Alignment spot, Vector2 size, Vector2 offset, Action onClick)
    {
        var button = RedButton(parent, name, spot, size, offset, onClick);
        Label(button.GameObject, name + "Caption", key, TextStyle.Caption(size.Y), Alignment.Center, CaptionArea(size));
        return button;
    }

    // A red button whose caption is the same in every language: a brand, a sign.
    public static Button PlainButton(GameObject parent, string name, string caption, Alignment spot, Vector2 size, Vector2 offset, Action onClick)
    {
        var button = RedButton(parent, name, spot, size, offset, onClick);
        Plain(button.GameObject, name + "Caption", caption, TextStyle.Caption(size.Y), Alignment.Center, CaptionArea(size));
        return button;
    }

    // A button that is its own picture.
    public static Button IconButton(GameObject parent, string name, string sprite, Alignment spot, Vector2 size, Vector2 offset, Action onClick)
    {
        var button = Control(parent, name, spot, size, offset, onClick);
        button.Image!.Sprite = parent.World.Resources.Load<Sprite>(sprite);
        button.Image.PreserveAspect = true;
        button.HoverCornerRadius = Math.Min(size.X, size.Y) / 2;
        return button;
    }

    // The action the keyboard's focus starts on when the button's panel appears.
    public static Button MainAction(this Button button)
    {
        button.GameObject.AddComponent<Focusable>().First = true;
        return button;
    }

    public static Sprite Sliced(World world, string picture) =>
        new(world.Resources.Load<Texture>(picture), border: SpriteBorder.All(SliceBorder));

    private static Button RedButton(GameObject parent, string name, Alignment spot, Vector2 size, Vector2 offset, Action onClick)
    {
        var button = Control(parent, name, spot, size, offset, onClick);
        button.Image!.Sprite = Sliced(parent.World, "button");
        button.HoverCornerRadius = ButtonCornerRadius;
        return button;
    }

    private static Vector2 CaptionArea(Vector2 buttonSize) => buttonSize - new Vector2(16, 0);

    private static Button Control(GameObject parent, string name, Alignment spot, Vector2 size, Vector2 offset, Action onClick)
    {
        var node = Node(parent, name, spot, size, offset);
        node.AddComponent<Image>();
        var button = node.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        return button;
    }
}
