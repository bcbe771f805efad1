using System.Numerics;

namespace Engine.Rendering;

/// <summary>A primitive shape of a given size in local units, centred on its object.</summary>
/// <param name="Kind">The shape.</param>
/// <param name="Size">Extent along X, Y and Z (a quad ignores Z, a plane ignores Y).</param>
public sealed record Mesh(MeshKind Kind, Vector3 Size)
{
    /// <summary>A box of the given size.</summary>
    public static Mesh Cube(Vector3 size) => new(MeshKind.Cube, size);

    /// <summary>A rectangle standing in XY.</summary>
    public static Mesh Quad(float width, float height) => new(MeshKind.Quad, new Vector3(width, height, 0));

    /// <summary>A rectangle lying in XZ.</summary>
    public static Mesh Plane(float width, float depth) => new(MeshKind.Plane, new Vector3(width, 0, depth));
}
