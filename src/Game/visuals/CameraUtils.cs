using System.Numerics;
using Engine.Rendering;

// What an orthographic camera shows, in world units.
public static class CameraUtils
{
    // (visible width, visible height).
    public static Vector2 GetCameraSize(Camera camera)
    {
        var height = 2 * camera.OrthographicSize;
        return new Vector2(height * camera.Aspect, height);
    }

    public static float GetMinCameraSize(Camera camera)
    {
        var size = GetCameraSize(camera);
        return Math.Min(size.X, size.Y);
    }
}
