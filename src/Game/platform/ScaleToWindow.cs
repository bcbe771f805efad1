using System.Numerics;
using Engine;

// Scales a stand-in card so that a square of ReferenceSide units fits the window, at any size or aspect.
public sealed class ScaleToWindow : Component
{
    public const float ReferenceSide = 1080;

    protected override void Awake() => Fit();

    protected override void Update() => Fit();

    private void Fit()
    {
        var scale = Math.Min(World.Device.ScreenWidth, World.Device.ScreenHeight) / ReferenceSide;
        GameObject.LocalScale = new Vector3(scale, scale, 1);
    }
}
