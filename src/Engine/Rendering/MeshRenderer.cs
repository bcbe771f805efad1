namespace Engine.Rendering;

/// <summary>Draws a primitive <see cref="Mesh"/> with a <see cref="Material"/> at its object's placement.</summary>
public sealed class MeshRenderer : Component
{
    /// <summary>The shape; a unit cube unless set.</summary>
    public Mesh Mesh { get; set; } = Mesh.Cube(System.Numerics.Vector3.One);

    /// <summary>The material; nothing is drawn without one.</summary>
    public Material? Material { get; set; }
}
