/*
 * Checks the camera's conversions between screen and world, and picking a box with a ray from the
 * screen. The camera comes from TableFixture, 10 units above the origin and looking down, so
 * expected positions can be worked out by hand.
 */
using System.Numerics;
using Engine.Rendering;
using TestSupport;

namespace Engine.Tests.Rendering;

public class CameraTests
{
    [Theory]
    [InlineData(true, 640, 360, 10)]
    [InlineData(true, 0, 0, 10)]
    [InlineData(true, 1280, 100, 4)]
    [InlineData(false, 640, 360, 10)]
    [InlineData(false, 10, 700, 3)]
    public void ScreenAndWorldPointsConvertBothWays(bool orthographic, float x, float y, float depth)
    {
        var camera = new TableFixture(orthographic).Camera;

        // The third component is the depth from the camera, which the way back must return along
        // with the pixel.
        var world = camera.ScreenToWorldPoint(new Vector3(x, y, depth));
        var back = camera.WorldToScreenPoint(world);

        Assert.Equal(x, back.X, 2);
        Assert.Equal(y, back.Y, 2);
        Assert.Equal(depth, back.Z, 3);
    }

    [Fact]
    public void AnOrthographicCameraShowsTwiceItsHalfHeightTimesTheAspectAcrossAndTheTopIsMinusZ()
    {
        var table = new TableFixture();
        // Half a height of 5 makes the 720 pixels span 10 units, and the aspect of 16 to 9 makes
        // the width about 17.78. The left edge is therefore at x = -8.89, and a depth of 10 from y
        // = 10 lands on y = 0.
        table.Camera.OrthographicSize = 5;

        var topLeft = table.Camera.ScreenToWorldPoint(new Vector3(0, 0, 10));
        var bottomRight = table.Camera.ScreenToWorldPoint(new Vector3(1280, 720, 10));

        Assert.Equal(new Vector3(-5 * 16f / 9, 0, -5), topLeft, new Vector3Tolerance(1e-4f));
        Assert.Equal(new Vector3(5 * 16f / 9, 0, 5), bottomRight, new Vector3Tolerance(1e-4f));
        Assert.Same(table.Camera, table.Host.World.MainCamera);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ARayThroughThePointerHitsTheNearestLiveBox(bool orthographic)
    {
        var table = new TableFixture(orthographic);
        table.Box("Board", Vector3.Zero, new Vector3(10, 0.2f, 10));
        var card = table.Box("Card", new Vector3(2, 1, 0), new Vector3(1, 0.1f, 1.5f));
        // Stands between the camera and the card, but is inactive, so the ray has to pass it.
        var covering = table.Box("Hidden", new Vector3(2, 3, 0), new Vector3(1, 0.1f, 1));
        covering.SetActive(false);
        var pointer = table.Camera.WorldToScreenPoint(new Vector3(2, 1, 0.5f));

        var hit = table.Host.World.Physics.Raycast(table.Camera.ScreenPointToRay(new Vector2(pointer.X, pointer.Y)), out var found);
        // The board reaches only to x = 5, so a ray straight down at x = 20 meets nothing.
        var miss = table.Host.World.Physics.Raycast(new Ray(new Vector3(20, 5, 0), -Vector3.UnitY), out _);

        Assert.True(hit);
        Assert.Same(card, found.GameObject);
        // The card's centre is at 1 and it is 0.1 thick, so its top face is at 1.05.
        Assert.Equal(1.05f, found.Point.Y, 3);
        Assert.False(miss);
    }
}
