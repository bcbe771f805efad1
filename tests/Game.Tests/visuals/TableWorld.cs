/*
 * Sets up a headless host, a window size and a downward camera, so that tests can place objects
 * and turn world positions into pointer positions.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Headless;
using Engine.Rendering;

namespace Game.Tests.VisualsTests;

// A bare headless world with a camera looking straight down on the table, as the game scene has it.
internal sealed class TableWorld
{
    public TableWorld(int width = 1280, int height = 720)
    {
        // The host reads from the assets folder beside the test binaries, which lets tests load
        // real sprites such as \"table\".
        Host = new HeadlessHost(Path.GetTempPath(), Path.Combine(AppContext.BaseDirectory, "assets"), CultureInfo.GetCultureInfo("en-US"));
        Host.Screen.Width = width;
        Host.Screen.Height = height;
        var cameraObject = World.CreateObject("Camera");
        cameraObject.LocalPosition = new Vector3(0, 10, 0);
        Camera = cameraObject.AddComponent<Camera>();
        Camera.OrthographicSize = 3.6f;
        // Looking straight down, the camera needs an up direction other than Y; with -Z as up, a
        // larger z lies lower on the screen.
        Camera.LookAt(Vector3.Zero, -Vector3.UnitZ);
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public Camera Camera { get; }

    /// <summary>
    /// Drops the depth, since pointer input takes only x and y.
    /// </summary>
    public Vector2 ScreenPoint(Vector3 world)
    {
        var screen = Camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }
}
