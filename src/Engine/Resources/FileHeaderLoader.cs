using System.Buffers.Binary;

namespace Engine.Resources;

/// <summary>
/// Reads only file headers: the size of a PNG, the length of a WAV or Ogg Vorbis sound, the signature of a font.
/// Nothing is decoded, so it serves the headless backend and, before any drawing, the window backend too.
/// </summary>
public sealed class FileHeaderLoader : IResourceLoader
{
    private static ReadOnlySpan<byte> PngSignature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <inheritdoc />
    public Texture? LoadTexture(string name, string path)
    {
        Span<byte> header = stackalloc byte[24];
        if (ReadStart(path, header) < 24 || !header[..8].SequenceEqual(PngSignature) || !header[12..16].SequenceEqual("IHDR"u8))
        {
            return null;
        }

        var width = BinaryPrimitives.ReadInt32BigEndian(header[16..20]);
        var height = BinaryPrimitives.ReadInt32BigEndian(header[20..24]);
        return width > 0 && height > 0 ? new Texture(name, path, width, height) : null;
    }

    /// <inheritdoc />
    public AudioClip? LoadAudio(string name, string path)
    {
        var length = Path.GetExtension(path).ToLowerInvariant() switch
        {
            ".wav" => SoundLength.OfWav(path),
            ".ogg" => SoundLength.OfOggVorbis(path),
            _ => null,
        };
        return length is { } seconds ? new AudioClip(name, path, seconds) : null;
    }

    /// <inheritdoc />
    public Font? LoadFont(string name, string path)
    {
        Span<byte> tag = stackalloc byte[4];
        if (ReadStart(path, tag) < 4)
        {
            return null;
        }

        var known = tag.SequenceEqual("OTTO"u8) || tag.SequenceEqual("true"u8) || tag.SequenceEqual((ReadOnlySpan<byte>)[0, 1, 0, 0]);
        return known ? new Font(name, path, FallbackBeside(path)) : null;
    }

    // "name.otf" draws the characters it lacks from the "name.fallback*.otf" or ".ttf" files beside it, in the
    // order of their names.
    private static string[] FallbackBeside(string path)
    {
        var folder = Path.GetDirectoryName(path) ?? ".";
        try
        {
            return [.. Directory.GetFiles(folder, Path.GetFileNameWithoutExtension(path) + ".fallback*")
                .Where(file => Path.GetExtension(file).ToLowerInvariant() is ".otf" or ".ttf")
                .Order(StringComparer.Ordinal)];
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }

    private static int ReadStart(string path, Span<byte> buffer)
    {
        try
        {
            using var stream = File.OpenRead(path);
            return stream.ReadAtLeast(buffer, buffer.Length, throwOnEndOfStream: false);
        }
        catch (IOException)
        {
            return 0;
        }
        catch (UnauthorizedAccessException)
        {
            return 0;
        }
    }
}
