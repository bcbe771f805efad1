namespace Engine.Raylib;

/// <summary>Remembers sound files raylib could not read, so each is reported once and not retried on every play.</summary>
internal sealed class UnreadableClips
{
    private readonly HashSet<string> paths = [];
    private readonly Log log;

    public UnreadableClips(Log log) => this.log = log;

    public bool Contains(string path) => paths.Contains(path);

    public void Add(string path)
    {
        if (paths.Add(path))
        {
            log.Error("Audio: cannot read " + path + "; it plays silently.");
        }
    }
}
