using System.Numerics;

namespace Engine.Rendering;

/// <summary>Draw <paramref name="Mesh"/> with <paramref name="Material"/>, placed by <paramref name="World"/>.</summary>
/// <param name="Mesh">The shape.</param>
/// <param name="Material">The material.</param>
/// <param name="World">Local to world (System.Numerics, row vectors).</param>
/// <param name="Source">The object drawn, for tests and diagnostics; backends ignore it.</param>
public sealed record MeshCommand(Mesh Mesh, MaterialState Material, Matrix4x4 World, GameObject? Source = null);
