using System.Numerics;
using Engine.Rendering;
using DrawMode = Raylib_cs.DrawMode;
using Rlgl = Raylib_cs.Rlgl;

namespace Engine.Raylib;

/// <summary>
/// The faces of the primitive shapes as raylib quads, each face showing the whole texture, lit by one soft light
/// from the camera's side so that a box's faces read apart and a face turned to the camera keeps its true colour.
/// </summary>
internal static class MeshFaces
{
    // Normal, the texture's right and the texture's down, for each face of a box centred on its origin.
    private static readonly Face[] CubeFaces =
    [
        new(Vector3.UnitZ, Vector3.UnitX, -Vector3.UnitY),
        new(-Vector3.UnitZ, -Vector3.UnitX, -Vector3.UnitY),
        new(Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
        new(-Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ),
        new(Vector3.UnitX, -Vector3.UnitZ, -Vector3.UnitY),
        new(-Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitY),
    ];

    private static readonly Face[] QuadFaces = [new(Vector3.UnitZ, Vector3.UnitX, -Vector3.UnitY)];
    private static readonly Face[] PlaneFaces = [new(Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ)];

    /// <summary>
    /// Emits <paramref name="mesh"/>, grown by <paramref name="grow"/>, in <paramref name="color"/>; with a
    /// <paramref name="light"/> direction each face is shaded by how much it turns towards it.
    /// </summary>
    public static void Emit(Mesh mesh, Matrix4x4 world, Color color, Vector3? light, float grow = 1f)
    {
        var half = mesh.Size * (grow / 2);
        var faces = mesh.Kind switch
        {
            MeshKind.Cube => CubeFaces,
            MeshKind.Quad => QuadFaces,
            _ => PlaneFaces,
        };
        Rlgl.CheckRenderBatchLimit(faces.Length * 4);
        Rlgl.Begin(DrawMode.Quads);
        foreach (var face in faces)
        {
            var shade = light is { } towards ? Shade(Vector3.Normalize(Vector3.TransformNormal(face.Normal, world)), towards) : 1f;
            var (r, g, b, a) = new Color(color.R * shade, color.G * shade, color.B * shade, color.A).ToBytes();
            Rlgl.Color4ub(r, g, b, a);
            Rlgl.Normal3f(face.Normal.X, face.Normal.Y, face.Normal.Z);
            var centre = face.Normal * Extent(half, face.Normal);
            var right = face.Right * Extent(half, face.Right);
            var down = face.Down * Extent(half, face.Down);
            Corner(centre - right - down, 0, 0);
            Corner(centre - right + down, 0, 1);
            Corner(centre + right + down, 1, 1);
            Corner(centre + right - down, 1, 0);
        }

        Rlgl.End();
    }

    /// <summary>Full light for a face turned to the light, a soft floor for one turned away.</summary>
    private static float Shade(Vector3 normal, Vector3 light) => Math.Min(1f, 0.6f + (0.5f * Math.Max(0f, Vector3.Dot(normal, light))));

    private static float Extent(Vector3 half, Vector3 axis) => MathF.Abs(Vector3.Dot(half, Vector3.Abs(axis)));

    private static void Corner(Vector3 position, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(position.X, position.Y, position.Z);
    }

    private readonly record struct Face(Vector3 Normal, Vector3 Right, Vector3 Down);
}
