using System.Numerics;
using Engine;
using Engine.Rendering;

// Keeps the table in step with a screen laid out at a reference size: the canvas keeps its whole reference
// area in view at any window shape, so the camera widens its view by the same factor and a table piece
// stays beside the same part of the screen.
public sealed class CanvasMatchedCamera : Component
{
    public Vector2 ReferenceSize = new(1280, 720);

    // The orthographic half-height while the window has the reference shape.
    public float ReferenceOrthographicSize = 3.6f;

    protected override void Awake() => Fit();

    protected override void Update() => Fit();

    private void Fit()
    {
        var camera = SceneWiring.Required(GetComponent<Camera>(), nameof(CanvasMatchedCamera));
        var width = Math.Max(1, World.Device.ScreenWidth);
        var height = Math.Max(1, World.Device.ScreenHeight);
        var scale = Math.Min(width / ReferenceSize.X, height / ReferenceSize.Y);
        camera.OrthographicSize = ReferenceOrthographicSize * height / (scale * ReferenceSize.Y);
    }
}
