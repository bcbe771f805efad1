namespace Engine;

/// <summary>The keys that went down in this frame; a screen that acts on a press takes it from the others.</summary>
public sealed class KeyPresses
{
    private readonly HashSet<Key> pressed = [];

    /// <summary>Whether <paramref name="key"/> went down in this frame and no one has taken it yet.</summary>
    public bool WasPressed(Key key) => pressed.Contains(key);

    /// <summary>Takes the press of <paramref name="key"/>: true once per press, false when there was none.</summary>
    public bool Take(Key key) => pressed.Remove(key);

    /// <summary>Set by the backend at the start of each frame.</summary>
    public void SetFrame(IEnumerable<Key> keys)
    {
        pressed.Clear();
        pressed.UnionWith(keys);
    }
}
