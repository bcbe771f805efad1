using System.Buffers.Binary;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Engine.Raylib;

/// <summary>
/// Reads the addresses of named functions from the full symbol table of a 64-bit little-endian ELF library, local
/// functions included, which the dynamic table does not list. Null when the file is not such a library or lacks a
/// symbol table (a stripped build). Only the headers and the two tables are read, not the whole library: this runs
/// while the game's first screen is waited for.
/// </summary>
internal static class ElfSymbols
{
    private const int HeaderSize = 64;
    private const int SymbolTableType = 2;
    private const int SymbolSize = 24;
    private const int LargestTable = 64 * 1024 * 1024;

    public static IReadOnlyDictionary<string, ulong>? Read(string path, IReadOnlySet<string> names)
    {
        try
        {
            using var file = File.OpenHandle(path);
            return Find(file, names);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or ArgumentOutOfRangeException or OverflowException)
        {
            return null;
        }
    }

    private static Dictionary<string, ulong>? Find(SafeFileHandle file, IReadOnlySet<string> names)
    {
        // "\x7FELF", 64-bit, little-endian.
        var header = ReadAt(file, 0, HeaderSize);
        if (header.Length < HeaderSize || header[0] != 0x7F || header[1] != 'E' || header[2] != 'L' || header[3] != 'F' || header[4] != 2 || header[5] != 1)
        {
            return null;
        }

        var sectionsAt = checked((long)BinaryPrimitives.ReadUInt64LittleEndian(header.AsSpan(0x28)));
        var sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(header.AsSpan(0x3A));
        var sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(header.AsSpan(0x3C));
        var sections = ReadAt(file, sectionsAt, sectionSize * sectionCount);
        for (var index = 0; index < sectionCount; index++)
        {
            var section = sections.AsSpan(index * sectionSize, sectionSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) != SymbolTableType)
            {
                continue;
            }

            var linked = checked((int)BinaryPrimitives.ReadUInt32LittleEndian(section[0x28..]));
            var strings = sections.AsSpan(linked * sectionSize, sectionSize);
            return Match(Table(file, section), Table(file, strings), names);
        }

        return null;
    }

    // The section's bytes, by its header's offset (0x18) and size (0x20).
    private static byte[] Table(SafeFileHandle file, ReadOnlySpan<byte> section)
    {
        var size = BinaryPrimitives.ReadUInt64LittleEndian(section[0x20..]);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(size, (ulong)LargestTable);
        return ReadAt(file, checked((long)BinaryPrimitives.ReadUInt64LittleEndian(section[0x18..])), (int)size);
    }

    // Exactly `length` bytes at `offset`, or throws: a table cut short is no table.
    private static byte[] ReadAt(SafeFileHandle file, long offset, int length)
    {
        var bytes = new byte[length];
        var done = 0;
        while (done < length)
        {
            var read = RandomAccess.Read(file, bytes.AsSpan(done), offset + done);
            ArgumentOutOfRangeException.ThrowIfZero(read, nameof(length));
            done += read;
        }

        return bytes;
    }

    // Names are compared as bytes: a library has thousands of symbols, and a string for each costs milliseconds.
    private static Dictionary<string, ulong> Match(ReadOnlySpan<byte> symbols, ReadOnlySpan<byte> strings, IReadOnlySet<string> names)
    {
        var wanted = names.Select(name => (Name: name, Bytes: Encoding.ASCII.GetBytes(name))).ToArray();
        var found = new Dictionary<string, ulong>();
        for (var at = 0; at + SymbolSize <= symbols.Length; at += SymbolSize)
        {
            var symbol = symbols.Slice(at, SymbolSize);
            var name = strings[checked((int)BinaryPrimitives.ReadUInt32LittleEndian(symbol))..];
            var end = name.IndexOf((byte)0);
            name = end < 0 ? name : name[..end];
            foreach (var (text, bytes) in wanted)
            {
                if (name.SequenceEqual(bytes))
                {
                    found[text] = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
                }
            }
        }

        return found;
    }
}
