using System.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Pictures on the GPU, once per file, unloaded when the window closes: loaded ahead when the game preloads them
/// (a few a frame) or else the first time they are drawn. A picture gets its smaller copies (mipmaps, made on the
/// CPU: the software renderer's own are slow to start) only where it is drawn at less than half its size, since
/// only there would it shimmer. A file raylib cannot read is reported once and drawn as a plain fill from then on.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private const float SmallestScaleWithoutMipmaps = 0.5f;
    private static readonly TimeSpan PreloadBudget = TimeSpan.FromMilliseconds(4);

    private readonly Dictionary<string, Loaded?> loaded = [];
    private readonly Queue<(string Path, bool Mipmaps)> queued = new();
    private readonly Log log;

    public TextureCache(Log log) => this.log = log;

    public bool IsPreloading => queued.Count > 0;

    /// <summary>The GPU texture, or null when the picture is a placeholder or could not be read.</summary>
    /// <param name="texture">The picture.</param>
    /// <param name="drawnScale">How large it is drawn against its size; 1 when not known.</param>
    public Texture2D? Get(Resources.Texture texture, float drawnScale = 1)
    {
        if (texture.Path is not { } path)
        {
            return null;
        }

        var mipmaps = drawnScale < SmallestScaleWithoutMipmaps;
        if (!loaded.TryGetValue(path, out var gpu) || (gpu is { Mipmaps: false } plain && mipmaps && Unload(plain)))
        {
            gpu = Load(path, mipmaps);
            loaded[path] = gpu;
        }

        return gpu?.Texture;
    }

    public void Queue(Resources.Texture texture, bool mipmaps)
    {
        if (texture.Path is { } path && !loaded.ContainsKey(path))
        {
            queued.Enqueue((path, mipmaps));
        }
    }

    /// <summary>Loads queued pictures for a few milliseconds at most.</summary>
    public void LoadQueued()
    {
        var started = Stopwatch.GetTimestamp();
        while (queued.Count > 0 && Stopwatch.GetElapsedTime(started) < PreloadBudget)
        {
            var (path, mipmaps) = queued.Dequeue();
            if (!loaded.ContainsKey(path))
            {
                loaded[path] = Load(path, mipmaps);
            }
        }
    }

    public void Dispose()
    {
        foreach (var gpu in loaded.Values)
        {
            if (gpu is { } texture)
            {
                Unload(texture);
            }
        }

        loaded.Clear();
    }

    private static bool Unload(Loaded gpu)
    {
        // What is drawn so far this frame may use it.
        Rlgl.DrawRenderBatchActive();
        UnloadTexture(gpu.Texture);
        return true;
    }

    private Loaded? Load(string path, bool mipmaps)
    {
        var image = LoadImage(path);
        if (!IsImageValid(image))
        {
            log.Error("Texture: cannot read " + path + "; drawing a plain fill instead.");
            return null;
        }

        if (mipmaps)
        {
            ImageMipmaps(ref image);
        }

        var texture = LoadTextureFromImage(image);
        UnloadImage(image);
        if (!IsTextureValid(texture))
        {
            log.Error("Texture: cannot read " + path + "; drawing a plain fill instead.");
            return null;
        }

        SetTextureFilter(texture, mipmaps ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        SetTextureWrap(texture, TextureWrap.Clamp);
        return new Loaded(texture, mipmaps);
    }

    private sealed record Loaded(Texture2D Texture, bool Mipmaps);
}
