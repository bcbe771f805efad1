using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.Scenes;

// Stretches its object past its parent's edges to the window's, so the dim behind a prompt also covers (and takes
// the clicks in) the bands that a window of another shape than the screen leaves beside it. Refitted every frame,
// as the window can change size.
public sealed class WindowCover : Component
{
    protected override void OnEnable() => Fit();

    protected override void Update() => Fit();

    private void Fit()
    {
        var placement = GetComponent<RectTransform>();
        var canvas = OutermostCanvas();
        var now = placement?.WindowRect ?? default;
        if (placement is null || canvas is null || now.Width <= 0 || now.Height <= 0)
        {
            return;
        }

        var window = new Vector2(World.Device.ScreenWidth, World.Device.ScreenHeight);
        var scale = UnitScale(canvas, window);

        // The parent's rectangle in window pixels: ours without the margins given to it so far.
        var half = placement.SizeDelta / 2;
        var shift = placement.AnchoredPosition;
        var parentMin = new Vector2(now.X, now.Y) + ((half - shift) * scale);
        var parentMax = new Vector2(now.X + now.Width, now.Y + now.Height) - ((half + shift) * scale);
        var before = parentMin / scale;
        var after = (window - parentMax) / scale;
        placement.AnchorMin = Vector2.Zero;
        placement.AnchorMax = Vector2.One;
        placement.Pivot = new Vector2(0.5f);
        placement.SizeDelta = before + after;
        placement.AnchoredPosition = (after - before) / 2;
    }

    // Window pixels per unit of the parent's space: the canvas scale times the scales of the objects between.
    private Vector2 UnitScale(Canvas canvas, Vector2 window)
    {
        var scale = new Vector2(canvas.ScaleFor(canvas.AreaFor(window, World.Insets).Size));
        for (var node = GameObject.Parent; node is not null && node != canvas.GameObject; node = node.Parent)
        {
            scale *= new Vector2(node.LocalScale.X, node.LocalScale.Y);
        }

        return scale;
    }

    // The canvas that lays this object out: a canvas inside another one is part of the outer.
    private Canvas? OutermostCanvas()
    {
        Canvas? outermost = null;
        for (var node = GameObject.Parent; node is not null; node = node.Parent)
        {
            if (node.GetComponent<Canvas>() is { IsLive: true } found)
            {
                outermost = found;
            }
        }

        return outermost;
    }
}
