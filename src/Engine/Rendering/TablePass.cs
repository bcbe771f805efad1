namespace Engine.Rendering;

/// <summary>The 3D pass of a frame: one camera and what it sees, drawn before the UI.</summary>
public sealed class TablePass
{
    private readonly List<MeshCommand> meshes = [];
    private readonly List<WorldSpriteCommand> sprites = [];

    /// <summary>A pass seen through <paramref name="camera"/>.</summary>
    public TablePass(CameraView camera) => Camera = camera;

    /// <summary>The camera.</summary>
    public CameraView Camera { get; }

    /// <summary>Meshes, drawn first with depth testing.</summary>
    public IReadOnlyList<MeshCommand> Meshes => meshes;

    /// <summary>World-space sprites, drawn after the meshes in this order (farthest first).</summary>
    public IReadOnlyList<WorldSpriteCommand> Sprites => sprites;

    /// <summary>Appends a mesh.</summary>
    public void Add(MeshCommand command) => meshes.Add(command);

    /// <summary>Appends a world-space sprite.</summary>
    public void Add(WorldSpriteCommand command) => sprites.Add(command);
}
