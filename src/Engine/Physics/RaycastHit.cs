using System.Numerics;

namespace Engine.Physics;

/// <summary>Where a ray met a collider.</summary>
/// <param name="Collider">The shape hit.</param>
/// <param name="Point">The world point hit.</param>
/// <param name="Distance">Distance from the ray's origin.</param>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, float Distance)
{
    /// <summary>The object of the shape hit.</summary>
    public GameObject GameObject => Collider.GameObject;
}
