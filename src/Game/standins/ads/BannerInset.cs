using Engine;
using Engine.UI;

// Keeps the scenes' layout clear of the banner strip for as long as the banner is shown: its height, in window
// pixels, as an inset of the window's top or bottom edge.
public sealed class BannerInset : Component
{
    public bool AtTop;

    protected override void OnEnable() => Apply();

    protected override void Update() => Apply();

    protected override void OnDisable()
    {
        if (AtTop)
        {
            World.Insets.Top = 0;
        }
        else
        {
            World.Insets.Bottom = 0;
        }
    }

    private void Apply()
    {
        var height = GetComponent<RectTransform>()?.SizeDelta.Y ?? 0;
        if (AtTop)
        {
            World.Insets.Top = height;
        }
        else
        {
            World.Insets.Bottom = height;
        }
    }
}
