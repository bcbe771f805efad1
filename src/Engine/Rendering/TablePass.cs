namespace Engine.Rendering;

/// <summary>The 3D pass of a frame: one camera and what it sees, drawn before the UI.</summary>
public sealed class TablePass
{
    private readonly List<MeshCommand> meshes;
    private readonly List<WorldSpriteCommand> sprites;

    /// <summary>A pass seen through <paramref name="camera"/>.</summary>
    public TablePass(CameraView camera)
        : this(camera, [], [])
    {
    }

    // A pass to be filled again each frame.
    internal TablePass()
        : this(null!, [], [])
    {
    }

    private TablePass(CameraView camera, List<MeshCommand> meshes, List<WorldSpriteCommand> sprites)
    {
        Camera = camera;
        this.meshes = meshes;
        this.sprites = sprites;
    }

    /// <summary>The camera.</summary>
    public CameraView Camera { get; private set; }

    /// <summary>Meshes, drawn first with depth testing.</summary>
    public IReadOnlyList<MeshCommand> Meshes => meshes;

    /// <summary>World-space sprites, drawn after the meshes in this order (farthest first).</summary>
    public IReadOnlyList<WorldSpriteCommand> Sprites => sprites;

    /// <summary>Appends a mesh.</summary>
    public void Add(MeshCommand command) => meshes.Add(command);

    /// <summary>Appends a world-space sprite.</summary>
    public void Add(WorldSpriteCommand command) => sprites.Add(command);

    internal void Clear(CameraView camera)
    {
        Camera = camera;
        meshes.Clear();
        sprites.Clear();
    }

    // A finished pass with what this one holds; lists equal to those of the pass before are shared, not copied.
    internal TablePass Finished(TablePass? before) => new(
        Camera,
        before is not null && Same(before.meshes, meshes) ? before.meshes : [.. meshes],
        before is not null && Same(before.sprites, sprites) ? before.sprites : [.. sprites]);

    // Each renderer keeps its command while nothing about it changes, so the same ones mean the same pass.
    internal bool SameAs(TablePass other) =>
        ReferenceEquals(Camera, other.Camera) && Same(meshes, other.meshes) && Same(sprites, other.sprites);

    private static bool Same<T>(List<T> a, List<T> b)
        where T : class
    {
        if (a.Count != b.Count)
        {
            return false;
        }

        for (var i = 0; i < a.Count; i++)
        {
            if (!ReferenceEquals(a[i], b[i]))
            {
                return false;
            }
        }

        return true;
    }
}
