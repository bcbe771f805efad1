namespace Engine.Rendering;

/// <summary>The primitive shapes a mesh can be.</summary>
public enum MeshKind
{
    /// <summary>A box centred on its origin.</summary>
    Cube,

    /// <summary>A rectangle in the local XY plane, seen from both sides.</summary>
    Quad,

    /// <summary>A rectangle in the local XZ plane, facing +Y.</summary>
    Plane,
}
