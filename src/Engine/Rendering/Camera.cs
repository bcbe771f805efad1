using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Sees the 3D table from its object: it looks along its object's -Z, with its object's +Y up (turn it with
/// <see cref="LookAt"/>). Screen points are window pixels with the origin at the top left, the same as the pointer;
/// their z is the distance in front of the camera along its view direction.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Orthographic (parallel) rather than perspective projection.</summary>
    public bool Orthographic { get; set; } = true;

    /// <summary>Half the visible height in world units, when orthographic.</summary>
    public float OrthographicSize { get; set; } = 5;

    /// <summary>Vertical field of view in degrees, when perspective.</summary>
    public float FieldOfView { get; set; } = 60;

    /// <summary>Nearest distance drawn.</summary>
    public float NearClipPlane { get; set; } = 0.3f;

    /// <summary>Farthest distance drawn.</summary>
    public float FarClipPlane { get; set; } = 1000;

    /// <summary>The colour behind the table.</summary>
    public Color BackgroundColor { get; set; } = new(0.19f, 0.30f, 0.47f);

    /// <summary>Candidate for <see cref="World.MainCamera"/>.</summary>
    public bool IsMain { get; set; } = true;

    /// <summary>Window width over height.</summary>
    public float Aspect => World.Device.ScreenHeight > 0 ? (float)World.Device.ScreenWidth / World.Device.ScreenHeight : 1;

    /// <summary>The viewing direction in world space.</summary>
    public Vector3 Forward => Vector3.Normalize(Vector3.TransformNormal(-Vector3.UnitZ, Orientation));

    /// <summary>The top of the view in world space.</summary>
    public Vector3 Up => Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitY, Orientation));

    /// <summary>The right of the view in world space.</summary>
    public Vector3 Right => Vector3.Normalize(Vector3.Cross(Forward, Up));

    /// <summary>World to camera space.</summary>
    public Matrix4x4 View => Matrix4x4.CreateLookAt(GameObject.Position, GameObject.Position + Forward, Up);

    /// <summary>Camera to clip space.</summary>
    public Matrix4x4 Projection => Orthographic
        ? Matrix4x4.CreateOrthographic(2 * OrthographicSize * Aspect, 2 * OrthographicSize, NearClipPlane, FarClipPlane)
        : Matrix4x4.CreatePerspectiveFieldOfView(FieldOfView * MathF.PI / 180, Aspect, NearClipPlane, FarClipPlane);

    private CameraView? drawnView;

    /// <summary>What the camera shows now, as a draw list holds it: the same object while nothing changed.</summary>
    internal CameraView ViewForDrawing(Vector3 position)
    {
        var target = position + Forward;
        var up = Up;
        var aspect = Aspect;
        var view = View;
        var projection = Projection;
        if (drawnView is { } drawn && drawn.Position == position && drawn.Target == target && drawn.Up == up
            && drawn.Orthographic == Orthographic && drawn.OrthographicHalfHeight == OrthographicSize
            && drawn.FieldOfView == FieldOfView && drawn.Aspect == aspect && drawn.Near == NearClipPlane
            && drawn.Far == FarClipPlane && drawn.View == view && drawn.Projection == projection
            && drawn.ClearColor == BackgroundColor)
        {
            return drawn;
        }

        drawnView = new CameraView(position, target, up, Orthographic, OrthographicSize, FieldOfView, aspect, NearClipPlane, FarClipPlane, view, projection, BackgroundColor);
        return drawnView;
    }

    private Matrix4x4 Orientation => Matrix4x4.CreateFromQuaternion(WorldRotation);

    private Quaternion WorldRotation =>
        Matrix4x4.Decompose(GameObject.LocalToWorld, out _, out var rotation, out _) ? rotation : GameObject.LocalRotation;

    /// <summary>Turns the camera's object to look at <paramref name="target"/> with <paramref name="up"/> as near its top as can be.</summary>
    public void LookAt(Vector3 target, Vector3 up)
    {
        var look = Matrix4x4.CreateLookAt(GameObject.Position, target, up);
        Matrix4x4.Invert(look, out var cameraToWorld);
        var rotation = Quaternion.CreateFromRotationMatrix(cameraToWorld);
        var parentRotation = GameObject.Parent is { } parent && Matrix4x4.Decompose(parent.LocalToWorld, out _, out var p, out _) ? p : Quaternion.Identity;
        GameObject.LocalRotation = Quaternion.Normalize(Quaternion.Inverse(parentRotation) * rotation);
    }

    /// <summary>The window pixel where <paramref name="world"/> appears, with its distance in front of the camera as z.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1), View * Projection);
        var w = MathF.Abs(clip.W) < 1e-6f ? 1e-6f : clip.W;
        var x = ((clip.X / w) + 1) / 2 * World.Device.ScreenWidth;
        var y = (1 - (clip.Y / w)) / 2 * World.Device.ScreenHeight;
        return new Vector3(x, y, Vector3.Dot(world - GameObject.Position, Forward));
    }

    /// <summary>The world point under window pixel (x, y) of <paramref name="screen"/>, at distance z in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var (across, upward) = Spread(new Vector2(screen.X, screen.Y), screen.Z);
        return GameObject.Position + (Forward * screen.Z) + (Right * across) + (Up * upward);
    }

    /// <summary>The ray from the camera through window pixel <paramref name="screen"/>.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        if (Orthographic)
        {
            var (across, upward) = Spread(screen, 0);
            return new Ray(GameObject.Position + (Right * across) + (Up * upward), Forward);
        }

        var (x, y) = Spread(screen, 1);
        return new Ray(GameObject.Position, (Forward + (Right * x)) + (Up * y));
    }

    /// <summary>How far right and up of the view's centre line a window pixel lies at a distance.</summary>
    private (float Across, float Upward) Spread(Vector2 screen, float distance)
    {
        var width = Math.Max(1, World.Device.ScreenWidth);
        var height = Math.Max(1, World.Device.ScreenHeight);
        var ndcX = (2 * screen.X / width) - 1;
        var ndcY = 1 - (2 * screen.Y / height);
        var halfHeight = Orthographic ? OrthographicSize : distance * MathF.Tan(FieldOfView * MathF.PI / 360);
        return (ndcX * halfHeight * Aspect, ndcY * halfHeight);
    }
}
