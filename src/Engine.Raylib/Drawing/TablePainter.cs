using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Draws the 3D pass: meshes with their material's main texture times its colour, then each emission as an
/// added glow (over the mesh and as a soft halo around it), then the world sprites, farthest first.
/// </summary>
internal sealed class TablePainter
{
    // The halo is a few slightly larger shells, each adding a little, so it fades outwards.
    private static readonly float[] HaloShells = [1.04f, 1.08f, 1.12f];
    private const float HaloShellStrength = 0.14f;

    private readonly TextureCache textures;

    public TablePainter(TextureCache textures) => this.textures = textures;

    public void Draw(TablePass pass)
    {
        var camera = pass.Camera;
        BeginMode3D(ToRaylib(camera));
        UseEngineMatrices(camera);
        Rlgl.DisableBackfaceCulling();
        var light = LightFrom(camera);
        // Index loops: a foreach over the pass's read-only lists would box an enumerator every frame.
        for (var i = 0; i < pass.Meshes.Count; i++)
        {
            var mesh = pass.Meshes[i];
            var texture = mesh.Material.MainTexture is { } main ? textures.Get(main) : null;
            var color = texture is null && mesh.Material.MainTexture is not null
                ? Resources.Texture.PlaceholderColor * mesh.Material.BaseColor
                : mesh.Material.BaseColor;
            DrawShape(mesh, texture, color, light);
        }

        DrawGlows(pass.Meshes);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        for (var i = 0; i < pass.Sprites.Count; i++)
        {
            DrawWorldSprite(pass.Sprites[i]);
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        EndMode3D();
    }

    private static Camera3D ToRaylib(CameraView camera) => new()
    {
        Position = camera.Position,
        Target = camera.Target,
        Up = camera.Up,
        FovY = camera.Orthographic ? camera.OrthographicHalfHeight * 2 : camera.FieldOfView,
        Projection = camera.Orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective,
    };

    /// <summary>
    /// Replaces raylib's camera matrices with the engine's own, so what is drawn is exactly what the engine's
    /// screen-to-world rays hit. The engine multiplies row vectors; raylib's matrices are the transpose.
    /// </summary>
    private static void UseEngineMatrices(CameraView camera)
    {
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(camera.Projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(camera.View));
    }

    /// <summary>The light comes from the camera's side, a little from above, so faces turned to the viewer are fully lit.</summary>
    private static Vector3 LightFrom(CameraView camera)
    {
        var towardsCamera = Vector3.Normalize(camera.Position - camera.Target);
        return Vector3.Normalize(towardsCamera + (Vector3.Normalize(camera.Up) * 0.35f));
    }

    private static void DrawShape(MeshCommand mesh, Texture2D? texture, Color color, Vector3? light, float grow = 1f)
    {
        Rlgl.PushMatrix();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(mesh.World));
        Rlgl.SetTexture(texture?.Id ?? 0);
        MeshFaces.Emit(mesh.Mesh, mesh.World, color, light, grow);
        Rlgl.SetTexture(0);
        Rlgl.PopMatrix();
    }

    private static void DrawGlows(IReadOnlyList<MeshCommand> meshes)
    {
        // Two plain passes over the meshes rather than a filtered list: a drawn frame allocates nothing here.
        if (!AnyGlows(meshes))
        {
            return;
        }

        BeginBlendMode(BlendMode.Additive);
        for (var i = 0; i < meshes.Count; i++)
        {
            var mesh = meshes[i];
            if (Glows(mesh))
            {
                DrawShape(mesh, null, mesh.Material.Glow with { A = 1 }, light: null);
            }
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        for (var i = 0; i < meshes.Count; i++)
        {
            var mesh = meshes[i];
            if (!Glows(mesh))
            {
                continue;
            }

            foreach (var growth in HaloShells)
            {
                DrawShape(mesh, null, mesh.Material.Glow with { A = HaloShellStrength }, light: null, growth);
            }
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        EndBlendMode();
    }

    private static bool Glows(MeshCommand mesh) => mesh.Material.Glow != Color.Black;

    private static bool AnyGlows(IReadOnlyList<MeshCommand> meshes)
    {
        for (var i = 0; i < meshes.Count; i++)
        {
            var mesh = meshes[i];
            if (Glows(mesh))
            {
                return true;
            }
        }

        return false;
    }

    private void DrawWorldSprite(WorldSpriteCommand sprite)
    {
        var texture = textures.Get(sprite.Texture);
        var color = texture is null ? Resources.Texture.PlaceholderColor * sprite.Tint : sprite.Tint;
        var area = new Rect(-sprite.Size.X / 2, -sprite.Size.Y / 2, sprite.Size.X, sprite.Size.Y);
        Span<(Rect Source, Rect Destination)> buffer = stackalloc (Rect, Rect)[NineSlice.MaxPieces];
        var count = 1;
        if (sprite.Border.IsSet)
        {
            count = NineSlice.Pieces(sprite.Source, area, sprite.Border, 1f / sprite.PixelsPerUnit, buffer);
        }
        else
        {
            buffer[0] = (sprite.Source, area);
        }

        var pieces = buffer[..count];

        Rlgl.PushMatrix();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(sprite.World));
        Rlgl.SetTexture(texture?.Id ?? 0);
        Rlgl.CheckRenderBatchLimit(pieces.Length * 4);
        Rlgl.Begin(DrawMode.Quads);
        var (r, g, b, a) = color.ToBytes();
        Rlgl.Color4ub(r, g, b, a);
        Rlgl.Normal3f(0, 0, 1);
        foreach (var (source, piece) in pieces)
        {
            // The pieces are laid out with y down, like the texture; the table's y points up.
            var width = texture?.Width ?? 1;
            var height = texture?.Height ?? 1;
            Corner(piece.Left, -piece.Top, source.Left / width, source.Top / height);
            Corner(piece.Left, -piece.Bottom, source.Left / width, source.Bottom / height);
            Corner(piece.Right, -piece.Bottom, source.Right / width, source.Bottom / height);
            Corner(piece.Right, -piece.Top, source.Right / width, source.Top / height);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.PopMatrix();
    }

    private static void Corner(float x, float y, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(x, y, 0);
    }
}
