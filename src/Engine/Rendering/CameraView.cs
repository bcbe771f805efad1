using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// A camera as a backend needs it. <see cref="View"/> and <see cref="Projection"/> are System.Numerics matrices
/// (row vectors: clip = world * View * Projection), right-handed, the camera looking down its -Z.
/// The plain fields say the same in the terms a camera API wants.
/// </summary>
/// <param name="Position">The eye in world space.</param>
/// <param name="Target">A point it looks at.</param>
/// <param name="Up">World-space up of the view.</param>
/// <param name="Orthographic">Orthographic rather than perspective.</param>
/// <param name="OrthographicHalfHeight">Half the visible height in world units, when orthographic.</param>
/// <param name="FieldOfView">Vertical field of view in degrees, when perspective.</param>
/// <param name="Aspect">Width over height of the window.</param>
/// <param name="Near">Near clip distance.</param>
/// <param name="Far">Far clip distance.</param>
/// <param name="View">World to camera.</param>
/// <param name="Projection">Camera to clip space.</param>
/// <param name="ClearColor">The background behind the table.</param>
public sealed record CameraView(
    Vector3 Position,
    Vector3 Target,
    Vector3 Up,
    bool Orthographic,
    float OrthographicHalfHeight,
    float FieldOfView,
    float Aspect,
    float Near,
    float Far,
    Matrix4x4 View,
    Matrix4x4 Projection,
    Color ClearColor);
