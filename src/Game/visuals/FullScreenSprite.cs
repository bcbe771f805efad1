using System.Numerics;
using Engine;
using Engine.Rendering;

// Stretches its sprite over exactly what the main orthographic camera sees. The window can be resized
// on the desktop, so the fit is redone whenever the visible size changes.
public sealed class FullScreenSprite : Component
{
    private Vector2 fittedSize;

    protected override void Awake()
    {
        GameObject.LocalScale = Vector3.One;
        GameObject.Position = Vector3.Zero;
        Fit();
    }

    protected override void Update()
    {
        if (World.MainCamera is { } camera && CameraUtils.GetCameraSize(camera) != fittedSize)
        {
            Fit();
        }
    }

    private void Fit()
    {
        var camera = World.MainCamera
            ?? throw new InvalidOperationException($"FullScreenSprite on {GameObject.Name} needs a main camera in the scene.");
        var renderer = GetComponent<SpriteRenderer>()
            ?? throw new InvalidOperationException($"FullScreenSprite on {GameObject.Name} needs a SpriteRenderer.");
        fittedSize = CameraUtils.GetCameraSize(camera);
        renderer.Size = fittedSize;
    }
}
