using System.Numerics;
using Engine;
using Game.Scenes;

// Scales a stand-in screen laid out at the scenes' reference size so that it fits the window, at any size or
// aspect, as a scene canvas is scaled: the screens then share the menu's units and text sizes.
public sealed class ScaleToWindow : Component
{
    protected override void Awake() => Fit();

    protected override void Update() => Fit();

    private void Fit()
    {
        var scale = Math.Min(World.Device.ScreenWidth / UiKit.ReferenceSize.X, World.Device.ScreenHeight / UiKit.ReferenceSize.Y);
        GameObject.LocalScale = new Vector3(scale, scale, 1);
    }
}
