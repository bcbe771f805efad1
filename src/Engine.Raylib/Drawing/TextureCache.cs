using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Pictures on the GPU, loaded the first time they are drawn, once per file, and unloaded when the window
/// closes. A file raylib cannot read is reported once and drawn as a plain fill from then on.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private readonly Dictionary<string, Texture2D?> loaded = [];
    private readonly Log log;

    public TextureCache(Log log) => this.log = log;

    /// <summary>The GPU texture, or null when the picture is a placeholder or could not be read.</summary>
    public Texture2D? Get(Resources.Texture texture)
    {
        if (texture.Path is not { } path)
        {
            return null;
        }

        if (!loaded.TryGetValue(path, out var gpu))
        {
            gpu = Load(path);
            loaded[path] = gpu;
        }

        return gpu;
    }

    public void Dispose()
    {
        foreach (var gpu in loaded.Values)
        {
            if (gpu is { } texture)
            {
                UnloadTexture(texture);
            }
        }

        loaded.Clear();
    }

    private Texture2D? Load(string path)
    {
        var texture = LoadTexture(path);
        if (!IsTextureValid(texture))
        {
            log.Error("Texture: cannot read " + path + "; drawing a plain fill instead.");
            return null;
        }

        // Mipmaps keep pictures drawn much smaller than their file (cards on a small window) free of shimmer.
        GenTextureMipmaps(ref texture);
        SetTextureFilter(texture, TextureFilter.Trilinear);
        SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }
}
