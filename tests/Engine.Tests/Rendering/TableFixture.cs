/*
 * Sets up the world that the camera, collision and drawing tests share. Tests move objects through
 * Host and Camera and add colliders with Box.
 */
using System.Numerics;
using Engine.Headless;
using Engine.Physics;
using Engine.Rendering;
using Engine.Tests.Core;

namespace Engine.Tests.Rendering;

/// <summary>A 1280 × 720 window and a camera 10 units above the table looking straight down, screen-up towards -Z.</summary>
internal sealed class TableFixture
{
    public TableFixture(bool orthographic = true)
    {
        var eye = Host.World.CreateObject("Main Camera");
        eye.LocalPosition = new Vector3(0, 10, 0);
        Camera = eye.AddComponent<Camera>();
        Camera.Orthographic = orthographic;
        // The view runs along -Y, so the up direction has to be another axis.
        Camera.LookAt(Vector3.Zero, -Vector3.UnitZ);
    }

    /// <summary>
    /// Initialised before the constructor body runs, which already needs the world.
    /// </summary>
    public HeadlessHost Host { get; } = TestWorld.Create();

    public Camera Camera { get; }

    public GameObject Box(string name, Vector3 position, Vector3 size)
    {
        var box = Host.World.CreateObject(name);
        box.LocalPosition = position;
        box.AddComponent<BoxCollider>().Size = size;
        return box;
    }
}
