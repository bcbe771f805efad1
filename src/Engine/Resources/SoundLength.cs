/*
 * Works out a sound's seconds from container fields without decoding samples. OfWav walks the RIFF
 * chunks of a stream and divides data bytes by byte rate. OfOggVorbis loads the whole file and
 * divides the last page's sample position by the rate VorbisSampleRate finds in the first page.
 * Malformed content and IO or access failures give null.
 */
using System.Buffers.Binary;

namespace Engine.Resources;

/// <summary>The playing time of a sound file, from its headers alone; null when the file is not what it claims.</summary>
internal static class SoundLength
{
    /// <summary>
    /// An Ogg page is at most 65307 bytes, so a tail this long reaches the start of a final page
    /// that ends the file.
    /// </summary>
    private const int OggTailBytes = 65536;

    internal static float? OfWav(string path)
    {
        try
        {
            using var reader = new BinaryReader(File.OpenRead(path));
            if (reader.BaseStream.Length < 12 || !reader.ReadBytes(4).AsSpan().SequenceEqual("RIFF"u8))
            {
                return null;
            }

            reader.ReadInt32();
            if (!reader.ReadBytes(4).AsSpan().SequenceEqual("WAVE"u8))
            {
                return null;
            }

            // Stays 0 until a fmt chunk is read, so a data chunk met earlier gives null.
            var byteRate = 0;
            while (reader.BaseStream.Position + 8 <= reader.BaseStream.Length)
            {
                var id = reader.ReadBytes(4);
                var size = reader.ReadUInt32();
                if (id.AsSpan().SequenceEqual("fmt "u8) && size >= 16)
                {
                    reader.ReadInt32();
                    reader.ReadInt32();
                    byteRate = reader.ReadInt32();
                    // Twelve body bytes are already read; odd chunks carry a pad byte, so size 17
                    // skips 6.
                    reader.BaseStream.Seek(size - 12 + (size & 1), SeekOrigin.Current);
                }
                else if (id.AsSpan().SequenceEqual("data"u8))
                {
                    // Caps a declared size that runs past the end of the file; 352800 bytes at
                    // 176400 per second give 2.
                    var available = Math.Min(size, reader.BaseStream.Length - reader.BaseStream.Position);
                    return byteRate > 0 ? (float)available / byteRate : null;
                }
                else
                {
                    reader.BaseStream.Seek(size + (size & 1), SeekOrigin.Current);
                }
            }

            return null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>The last page's sample position over the sample rate of the identification header.</summary>
    internal static float? OfOggVorbis(string path)
    {
        try
        {
            var bytes = File.ReadAllBytes(path);
            var rate = VorbisSampleRate(bytes);
            if (rate <= 0)
            {
                return null;
            }

            var tail = bytes.AsSpan(Math.Max(0, bytes.Length - OggTailBytes));
            var last = tail.LastIndexOf("OggS"u8);
            if (last < 0 || last + 14 > tail.Length)
            {
                return null;
            }

            // A position of -1 marks a page on which no packet ends, hence the sign check.
            var samples = BinaryPrimitives.ReadInt64LittleEndian(tail.Slice(last + 6, 8));
            return samples >= 0 ? (float)samples / rate : null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static int VorbisSampleRate(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < 28 || !bytes[..4].SequenceEqual("OggS"u8))
        {
            return 0;
        }

        // Byte 26 counts the segment table entries after the 27-byte header; one entry puts the
        // packet at 28.
        var packet = 27 + bytes[26];
        if (packet + 16 > bytes.Length || bytes[packet] != 1 || !bytes.Slice(packet + 1, 6).SequenceEqual("vorbis"u8))
        {
            return 0;
        }

        // The rate follows 7 signature bytes, a 4-byte version and a channel byte.
        return BinaryPrimitives.ReadInt32LittleEndian(bytes.Slice(packet + 12, 4));
    }
}
