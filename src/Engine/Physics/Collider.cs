using System.Numerics;
using Engine.Rendering;

namespace Engine.Physics;

/// <summary>A solid shape that rays hit and that touches other shapes.</summary>
public abstract class Collider : Component
{
    /// <summary>The body that moves this shape: a <see cref="Physics.Rigidbody"/> on its object or a parent, or null.</summary>
    public Rigidbody? AttachedRigidbody => GameObject.GetComponentInParent<Rigidbody>();

    /// <summary>The world-aligned box around the shape.</summary>
    public abstract (Vector3 Min, Vector3 Max) Bounds { get; }

    /// <summary>Distance along <paramref name="ray"/> to the first point of the shape, or null when it misses.</summary>
    internal abstract float? Intersect(Ray ray);
}
