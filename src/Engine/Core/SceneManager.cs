namespace Engine;

/// <summary>Scenes registered by index as builder functions; opening one replaces the current scene at the end of the frame.</summary>
public sealed class SceneManager
{
    private readonly Dictionary<int, Action<World>> builders = [];
    private int? pending;

    /// <summary>The index of the scene now open; -1 before the first.</summary>
    public int ActiveIndex { get; private set; } = -1;

    /// <summary>Registers the builder of scene <paramref name="index"/>.</summary>
    public void Register(int index, Action<World> build) => builders[index] = build;

    /// <summary>Opens scene <paramref name="index"/> at the end of this frame.</summary>
    /// <exception cref="ArgumentOutOfRangeException">No scene has that index.</exception>
    public void Load(int index)
    {
        if (!builders.ContainsKey(index))
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, "No scene is registered with this index.");
        }

        pending = index;
    }

    internal bool HasPending => pending is not null;

    /// <summary>The last frame ended by opening a scene, which has not yet had its start-up calls.</summary>
    public bool OpenedThisFrame { get; private set; }

    internal void OpenPending(World world)
    {
        OpenedThisFrame = pending is not null;
        if (pending is not { } index)
        {
            return;
        }

        pending = null;
        ActiveIndex = index;
        world.ReplaceScene(builders[index]);
    }
}
