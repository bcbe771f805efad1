using System.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Pictures on the GPU, once per file, unloaded when the window closes: loaded ahead when the game preloads them
/// (read from their files on a worker from the first frame shown on, so that frame has the processor to itself,
/// then handed to the GPU a few milliseconds' worth a frame, between frames) or else the first time they are drawn.
/// A picture gets its smaller copies (mipmaps, made on the CPU: the software renderer's own are slow to start) only
/// where it is drawn at less than half its size, since only there would it shimmer. A file raylib cannot read is
/// reported once and drawn as a plain fill from then on.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private const float SmallestScaleWithoutMipmaps = 0.5f;
    private static readonly TimeSpan PreloadBudget = TimeSpan.FromMilliseconds(4);

    private readonly Dictionary<string, Loaded?> loaded = [];
    private readonly PictureDecoder decoder;
    private readonly Log log;

    public TextureCache(Log log, IWorkerPool workers)
    {
        this.log = log;
        decoder = new PictureDecoder(workers);
    }

    public bool IsPreloading => decoder.HasWork;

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
            var picture = decoder.Take(path, mipmaps);
            gpu = Upload(picture.Mipmaps == mipmaps || !mipmaps ? picture : Reread(picture));
            loaded[path] = gpu;
        }

        return gpu?.Texture;
    }

    public void Queue(Resources.Texture texture, bool mipmaps)
    {
        if (texture.Path is { } path && !loaded.ContainsKey(path))
        {
            decoder.Queue(path, mipmaps);
        }
    }

    /// <summary>Sets the worker on the queued pictures and hands those it has read to the GPU, for a few milliseconds at most.</summary>
    public void LoadQueued()
    {
        decoder.Start();
        var started = Stopwatch.GetTimestamp();
        while (Stopwatch.GetElapsedTime(started) < PreloadBudget && decoder.TryTakeReady(out var picture))
        {
            if (loaded.ContainsKey(picture.Path))
            {
                UnloadImage(picture.Image);
            }
            else
            {
                loaded[picture.Path] = Upload(picture);
            }
        }
    }

    public void Dispose()
    {
        decoder.Dispose();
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

    // A picture read without its smaller copies where it is drawn small after all.
    private static DecodedPicture Reread(DecodedPicture plain)
    {
        UnloadImage(plain.Image);
        return PictureDecoder.Decode(plain.Path, mipmaps: true);
    }

    private Loaded? Upload(DecodedPicture picture)
    {
        if (!picture.IsValid)
        {
            log.Error("Texture: cannot read " + picture.Path + "; drawing a plain fill instead.");
            return null;
        }

        var texture = LoadTextureFromImage(picture.Image);
        UnloadImage(picture.Image);
        if (!IsTextureValid(texture))
        {
            log.Error("Texture: cannot read " + picture.Path + "; drawing a plain fill instead.");
            return null;
        }

        SetTextureFilter(texture, picture.Mipmaps ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        SetTextureWrap(texture, TextureWrap.Clamp);
        return new Loaded(texture, picture.Mipmaps);
    }

    private sealed record Loaded(Texture2D Texture, bool Mipmaps);
}
