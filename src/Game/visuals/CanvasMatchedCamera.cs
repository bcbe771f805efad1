using System.Numerics;
using Engine;
using Engine.Rendering;

// Keeps the table in step with a screen laid out at a reference size: the canvas keeps its whole reference
// area in view at any window shape, so the camera widens its view by the same factor and a table piece
// stays beside the same part of the screen. The canvas lays out between the strips a banner keeps, and so does
// the table: its centre moves with the canvas's and nothing of it lies under the banner.
public sealed class CanvasMatchedCamera : Component
{
    public Vector2 ReferenceSize = new(1280, 720);

    // The orthographic half-height while the window has the reference shape.
    public float ReferenceOrthographicSize = 3.6f;

    private Vector3 centred;

    protected override void Awake()
    {
        centred = GameObject.LocalPosition;
        Fit();
    }

    protected override void Update() => Fit();

    private void Fit()
    {
        var camera = SceneWiring.Required(GetComponent<Camera>(), nameof(CanvasMatchedCamera));
        var width = Math.Max(1, World.Device.ScreenWidth);
        var height = Math.Max(1, World.Device.ScreenHeight);
        var area = World.Insets.AreaOf(new Vector2(width, height));
        var scale = Math.Min(area.Width / ReferenceSize.X, area.Height / ReferenceSize.Y);
        camera.OrthographicSize = ReferenceOrthographicSize * height / (scale * ReferenceSize.Y);

        // Looking straight down with the screen's up along -Z: the camera steps towards +Z to show the table's
        // centre that many pixels above the window's centre.
        var worldPerPixel = 2 * camera.OrthographicSize / height;
        var raised = (height / 2f) - area.Center.Y;
        GameObject.LocalPosition = centred + new Vector3(0, 0, raised * worldPerPixel);
    }
}
