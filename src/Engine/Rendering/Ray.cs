using System.Numerics;

namespace Engine.Rendering;

/// <summary>A half line: an origin and a direction (normalised on creation).</summary>
public readonly record struct Ray
{
    /// <summary>A ray from <paramref name="origin"/> towards <paramref name="direction"/>.</summary>
    public Ray(Vector3 origin, Vector3 direction)
    {
        Origin = origin;
        Direction = direction == Vector3.Zero ? -Vector3.UnitZ : Vector3.Normalize(direction);
    }

    /// <summary>Where it starts.</summary>
    public Vector3 Origin { get; }

    /// <summary>Its unit direction.</summary>
    public Vector3 Direction { get; }

    /// <summary>The point <paramref name="distance"/> along it.</summary>
    public Vector3 GetPoint(float distance) => Origin + (Direction * distance);
}
