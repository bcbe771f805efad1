using System.Collections;
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Scenes;

// A small line along the top edge of the window, above the menu's title, that tells the player what the desktop did or could not do with a
// link, a mail draft or the clipboard; it takes no clicks and goes by itself.
public sealed class DesktopNotice : Component
{
    public const float Seconds = 3.0f;
    public const string ObjectName = "DesktopNotice";

    private static readonly Vector2 Size = new(640, 34);

    private GameObject? shown;
    private Coroutine? hiding;

    public StandInOverlay? Overlay;

    public void Show(string text)
    {
        Hide();
        var overlay = SceneWiring.Required(Overlay, nameof(DesktopNotice));
        // Its own canvas at the scenes' reference size, over every stand-in screen.
        var screen = World.CreateObject(ObjectName, overlay.GameObject);
        var canvas = screen.AddComponent<Canvas>();
        canvas.ReferenceSize = UiKit.ReferenceSize;
        canvas.SortOrder = StandInOverlay.SortOrder + 1;
        var plate = UiKit.Node(screen, ObjectName + "Plate", Alignment.Top, Size, new Vector2(0, 4)).AddComponent<Image>();
        plate.Color = UiPalette.Ink with { A = 0.94f };
        plate.CornerRadius = Size.Y / 2;
        plate.RaycastTarget = false;
        var line = UiKit.Plain(plate.GameObject, ObjectName + "Text", text, TextStyle.Body(18) with { Color = UiPalette.OnButton }, Alignment.Center, Size - new Vector2(24, 0));
        line.RaycastTarget = false;
        shown = screen;
        hiding = StartCoroutine(HideLater());
    }

    protected override void Awake() => World.Device.OpenUrlFailed += OnOpenUrlFailed;

    protected override void OnDestroy() => World.Device.OpenUrlFailed -= OnOpenUrlFailed;

    private void OnOpenUrlFailed(string url) =>
        Show(url.StartsWith("mailto:", StringComparison.OrdinalIgnoreCase)
            ? StandInTexts.Get(World, "notice_mail_failed", "No program on this computer could open an e-mail.")
            : StandInTexts.Get(World, "notice_link_failed", "No program on this computer could open the link."));

    private void Hide()
    {
        if (hiding is { } running)
        {
            StopCoroutine(running);
        }

        shown?.Destroy();
        shown = null;
        hiding = null;
    }

    private IEnumerator HideLater()
    {
        yield return new WaitForSeconds(Seconds);
        hiding = null;
        Hide();
    }
}
