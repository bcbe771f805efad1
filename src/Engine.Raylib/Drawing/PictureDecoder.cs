using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Reads picture files into memory off the window's thread, in the order asked, one worker at a time: the file,
/// its pixels and, where asked, its smaller copies. Only the upload to the GPU is left to the window's thread, which
/// takes the pictures as they are ready, or at once when it needs one now. The worker starts on
/// <see cref="Start"/>, so the window's thread chooses when it may share the processor.
/// </summary>
internal sealed class PictureDecoder : IDisposable
{
    private readonly IWorkerPool workers;
    private readonly object gate = new();
    private readonly List<(string Path, bool Mipmaps)> waiting = [];
    private readonly Queue<DecodedPicture> ready = new();
    private string? decoding;
    private bool working;
    private bool disposed;

    public PictureDecoder(IWorkerPool workers) => this.workers = workers;

    /// <summary>Pictures asked for and not yet taken.</summary>
    public bool HasWork
    {
        get
        {
            lock (gate)
            {
                return waiting.Count > 0 || decoding is not null || ready.Count > 0;
            }
        }
    }

    /// <summary>Asks for the picture at <paramref name="path"/> to be read on the worker, unless it is asked for already.</summary>
    public void Queue(string path, bool mipmaps)
    {
        lock (gate)
        {
            if (!disposed && decoding != path && !waiting.Exists(entry => entry.Path == path) && !ready.Any(picture => picture.Path == path))
            {
                waiting.Add((path, mipmaps));
            }
        }
    }

    /// <summary>Sets the worker on the pictures asked for, if it is not at them already.</summary>
    public void Start()
    {
        lock (gate)
        {
            if (working || waiting.Count == 0)
            {
                return;
            }

            working = true;
        }

        workers.Start(DecodeWaiting);
    }

    /// <summary>The next picture that is ready, if any.</summary>
    public bool TryTakeReady(out DecodedPicture picture)
    {
        lock (gate)
        {
            return ready.TryDequeue(out picture!);
        }
    }

    /// <summary>
    /// The picture at <paramref name="path"/> now: the worker's if it has it or is reading it (then this waits for
    /// it), else read here. Ready pictures of other files stay for <see cref="TryTakeReady"/>.
    /// </summary>
    public DecodedPicture Take(string path, bool mipmaps)
    {
        lock (gate)
        {
            waiting.RemoveAll(entry => entry.Path == path);
            while (decoding == path)
            {
                Monitor.Wait(gate);
            }

            if (ready.Any(picture => picture.Path == path))
            {
                var found = ready.First(picture => picture.Path == path);
                var others = ready.Where(picture => picture != found).ToArray();
                ready.Clear();
                foreach (var other in others)
                {
                    ready.Enqueue(other);
                }

                return found;
            }
        }

        return Decode(path, mipmaps);
    }

    /// <summary>Frees what was read and not taken; the worker frees what it finishes after this.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            disposed = true;
            waiting.Clear();
            while (ready.TryDequeue(out var picture))
            {
                UnloadImage(picture.Image);
            }
        }
    }

    /// <summary>Reads one picture file, with its smaller copies when <paramref name="mipmaps"/>; on any thread.</summary>
    public static DecodedPicture Decode(string path, bool mipmaps)
    {
        var image = LoadImage(path);
        if (!IsImageValid(image))
        {
            return new DecodedPicture(path, mipmaps, image, IsValid: false);
        }

        if (mipmaps)
        {
            ImageMipmaps(ref image);
        }

        return new DecodedPicture(path, mipmaps, image, IsValid: true);
    }

    private void DecodeWaiting()
    {
        while (true)
        {
            (string Path, bool Mipmaps) next;
            lock (gate)
            {
                if (waiting.Count == 0)
                {
                    working = false;
                    return;
                }

                next = waiting[0];
                waiting.RemoveAt(0);
                decoding = next.Path;
            }

            var picture = Decode(next.Path, next.Mipmaps);
            lock (gate)
            {
                decoding = null;
                if (disposed)
                {
                    UnloadImage(picture.Image);
                }
                else
                {
                    ready.Enqueue(picture);
                }

                Monitor.PulseAll(gate);
            }
        }
    }
}
