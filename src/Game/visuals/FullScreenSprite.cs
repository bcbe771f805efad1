using System.Numerics;
using Engine;
using Engine.Rendering;

// Stretches its sprite over exactly what the main orthographic camera sees, under the camera wherever it stands.
// The window can be resized on the desktop and a banner moves the camera, so the fit is redone whenever the
// visible size or the camera's place changes.
public sealed class FullScreenSprite : Component
{
    private Vector2 fittedSize;
    private Vector3 fittedUnder;

    protected override void Awake()
    {
        GameObject.LocalScale = Vector3.One;
        Fit();
    }

    protected override void Update()
    {
        if (World.MainCamera is { } camera && (CameraUtils.GetCameraSize(camera) != fittedSize || Under(camera) != fittedUnder))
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
        fittedUnder = Under(camera);
        renderer.Size = fittedSize;
        GameObject.Position = fittedUnder;
    }

    // The point of the table's plane straight below the camera, which looks down its Y axis.
    private static Vector3 Under(Camera camera) => camera.GameObject.Position with { Y = 0 };
}
