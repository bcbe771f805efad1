/*
 * Writes tiny picture and sound files for the resource tests, with headers built by hand and just
 * enough content to read a size or a length from. The constructor makes a uniquely named folder,
 * the writers put files below it, and Dispose deletes it all.
 */
using System.Buffers.Binary;
using System.Text;

namespace Engine.Tests.Resources;

/// <summary>A throwaway assets folder with small but real files in it.</summary>
internal sealed class AssetFolder : IDisposable
{
    public AssetFolder() => Directory.CreateDirectory(Root);

    public string Root { get; } = Path.Combine(Path.GetTempPath(), "kisetsu-assets-" + Guid.NewGuid().ToString("N"));

    public void Png(string relative, int width, int height)
    {
        // The 8-byte signature and one header chunk: 4 bytes of length, 4 of type, 13 of data and
        // 4 of checksum. The checksum stays zero and there is no pixel data, so only the size can
        // be read.
        var bytes = new byte[33];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13 }.CopyTo(bytes, 0);
        Encoding.ASCII.GetBytes("IHDR").CopyTo(bytes, 12);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        Write(relative, bytes);
    }

    /// <summary>16-bit mono PCM at 8000 Hz, with an extra chunk before the data as some tools write.</summary>
    public void Wav(string relative, float seconds)
    {
        // The cast drops any part of a sample; 0.25 seconds gives 2000 samples.
        var samples = (int)(seconds * 8000);
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        writer.Write("RIFF"u8);
        // Counts everything after this field: the WAVE tag, the format chunk, the extra chunk, the
        // data chunk's header and the samples. Change it together with the chunks below.
        writer.Write(4 + 24 + 12 + 8 + (samples * 2));
        writer.Write("WAVE"u8);
        writer.Write("fmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)1);
        writer.Write(8000);
        writer.Write(16000);
        writer.Write((short)2);
        writer.Write((short)16);
        writer.Write("LIST"u8);
        writer.Write(4);
        writer.Write("INFO"u8);
        writer.Write("data"u8);
        writer.Write(samples * 2);
        writer.Write(new byte[samples * 2]);
        writer.Flush();
        Write(relative, stream.ToArray());
    }

    /// <summary>The two pages the length is read from: the Vorbis identification header and a last page's sample position.</summary>
    public void Ogg(string relative, int sampleRate, long lastSample)
    {
        // A 27-byte page header, one segment length, and the 30-byte packet, which starts at index
        // 28.
        var first = new byte[27 + 1 + 30];
        "OggS"u8.CopyTo(first);
        first[5] = 2;
        first[26] = 1;
        first[27] = 30;
        first[28] = 1;
        "vorbis"u8.CopyTo(first.AsSpan(29));
        first[39] = 2;
        BinaryPrimitives.WriteInt32LittleEndian(first.AsSpan(40), sampleRate);
        var last = new byte[27];
        "OggS"u8.CopyTo(last);
        last[5] = 4;
        // The length in seconds is this position divided by the sample rate, so 88200 at 44100 is
        // 2.
        BinaryPrimitives.WriteInt64LittleEndian(last.AsSpan(6), lastSample);
        // The filler keeps the last page well away from the first, so a reader has to look for it.
        Write(relative, [.. first, .. new byte[5000], .. last]);
    }

    public void Write(string relative, byte[] bytes)
    {
        var path = Path.Combine(Root, relative);
        // Names may contain folders that do not exist yet.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
