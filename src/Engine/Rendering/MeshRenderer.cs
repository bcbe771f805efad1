namespace Engine.Rendering;

/// <summary>Draws a primitive <see cref="Mesh"/> with a <see cref="Material"/> at its object's placement.</summary>
public sealed class MeshRenderer : Component
{
    /// <summary>The shape; a unit cube unless set.</summary>
    public Mesh Mesh { get; set; } = Mesh.Cube(System.Numerics.Vector3.One);

    /// <summary>The material; nothing is drawn without one.</summary>
    public Material? Material { get; set; }

    private MeshCommand? drawn;

    // The command drawn last frame while the mesh, the material and the placement are the same.
    internal MeshCommand Command(MaterialState material, System.Numerics.Matrix4x4 world)
    {
        if (drawn is null || drawn.Source != GameObject || drawn.Mesh != Mesh || !ReferenceEquals(drawn.Material, material) || drawn.World != world)
        {
            drawn = new MeshCommand(Mesh, material, world, GameObject);
        }

        return drawn;
    }
}
