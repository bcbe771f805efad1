using Engine;
using Engine.UI;

// The one root under which the stand-ins draw their screens over the game: made in the loader scene and
// kept across scenes, so it updates before any scene's own components. While a screen of its own is open,
// the back key belongs to that screen and the scene never sees the press.
public sealed class StandInOverlay : Component
{
    // Over every scene canvas.
    public const int SortOrder = 10_000;

    // Under every scene canvas, over the window's backdrop: the scenes lay out beside a banner, and a prompt's
    // dim, which reaches the window's edges, covers it as it covers the rest of the game.
    public const int BannerSortOrder = -10_000;

    private readonly List<(GameObject Screen, Action OnBack)> open = [];

    // The canvas of every stand-in screen, in window pixels; a later screen draws over an earlier one.
    public GameObject Layer { get; private set; } = null!;

    // The canvas of the banner strip, in window pixels.
    public GameObject BannerLayer { get; private set; } = null!;

    public bool HasOpenScreen => open.Count > 0;

    public static StandInOverlay Create(World world)
    {
        var root = world.CreateObject("StandInOverlay");
        var overlay = root.AddComponent<StandInOverlay>();
        overlay.Layer = world.CreateObject("StandInCanvas", root);
        var canvas = overlay.Layer.AddComponent<Canvas>();
        canvas.Mode = CanvasMode.WindowPixels;
        canvas.SortOrder = SortOrder;
        overlay.BannerLayer = world.CreateObject("BannerCanvas", root);
        var bannerCanvas = overlay.BannerLayer.AddComponent<Canvas>();
        bannerCanvas.Mode = CanvasMode.WindowPixels;
        bannerCanvas.SortOrder = BannerSortOrder;
        root.DontDestroyOnLoad();
        return overlay;
    }

    // Shows `screen` as the top screen; the back key then calls `onBack`, which is expected to close it.
    public void Open(GameObject screen, Action onBack)
    {
        screen.SetActive(true);
        open.Add((screen, onBack));
    }

    public void Close(GameObject screen)
    {
        open.RemoveAll(entry => entry.Screen == screen);
        screen.Destroy();
    }

    protected override void Update()
    {
        if (open.Count > 0 && Input.BackKeyDown)
        {
            Input.ConsumeBackKey();
            open[^1].OnBack();
        }
    }
}
