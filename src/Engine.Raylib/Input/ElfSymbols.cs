/*
 * Looks up function addresses by parsing a library file's bytes directly. Read loads the whole
 * file and passes it to Find, which checks the header, walks the section headers to the first
 * symbol table and hands that table and its linked name table to Match. No state is kept between
 * calls. MouseButtonHook uses the result to locate a function that the library does not export.
 */
using System.Buffers.Binary;
using System.Text;

namespace Engine.Raylib;

/// <summary>
/// Reads the addresses of named functions from the full symbol table of a 64-bit little-endian ELF library, local
/// functions included, which the dynamic table does not list. Null when the file is not such a library or lacks a
/// symbol table (a stripped build).
/// </summary>
internal static class ElfSymbols
{
    private const int SymbolTableType = 2;
    private const int SymbolSize = 24;
    private const long LargestLibrary = 256L * 1024 * 1024;

    public static IReadOnlyDictionary<string, ulong>? Read(string path, IReadOnlySet<string> names)
    {
        byte[] file;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists || info.Length > LargestLibrary)
            {
                return null;
            }

            file = File.ReadAllBytes(path);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return null;
        }

        try
        {
            // The spans check their own bounds, so a truncated file whose offsets point past its
            // end throws here and becomes null below.
            return Find(file, names);
        }
        catch (ArgumentOutOfRangeException)
        {
            return null;
        }
    }

    private static Dictionary<string, ulong>? Find(ReadOnlySpan<byte> file, IReadOnlySet<string> names)
    {
        // "\x7FELF", 64-bit, little-endian.
        if (file.Length < 64 || file[0] != 0x7F || file[1] != 'E' || file[2] != 'L' || file[3] != 'F' || file[4] != 2 || file[5] != 1)
        {
            return null;
        }

        var sectionsAt = checked((int)BinaryPrimitives.ReadUInt64LittleEndian(file[0x28..]));
        var sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(file[0x3A..]);
        var sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(file[0x3C..]);
        for (var index = 0; index < sectionCount; index++)
        {
            var section = file.Slice(sectionsAt + (index * sectionSize), sectionSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) != SymbolTableType)
            {
                continue;
            }

            var symbols = Slice(file, section[0x18..], section[0x20..]);
            // The symbol table's header holds the index of the section with its names, so the
            // names come from that section and not from whichever string table comes first.
            var linked = BinaryPrimitives.ReadUInt32LittleEndian(section[0x28..]);
            var strings = file.Slice(sectionsAt + (checked((int)linked) * sectionSize), sectionSize);
            return Match(symbols, Slice(file, strings[0x18..], strings[0x20..]), names);
        }

        return null;
    }

    /// <summary>
    /// Names without a symbol are left out, so callers must check for each one; if a name occurs
    /// twice, the later entry wins.
    /// </summary>
    private static Dictionary<string, ulong> Match(ReadOnlySpan<byte> symbols, ReadOnlySpan<byte> strings, IReadOnlySet<string> names)
    {
        var found = new Dictionary<string, ulong>();
        // A trailing partial entry is skipped: with 50 bytes, the entries at 0 and 24 are read and
        // the last 2 bytes ignored.
        for (var at = 0; at + SymbolSize <= symbols.Length; at += SymbolSize)
        {
            var symbol = symbols.Slice(at, SymbolSize);
            var nameAt = checked((int)BinaryPrimitives.ReadUInt32LittleEndian(symbol));
            var name = strings[nameAt..];
            var end = name.IndexOf((byte)0);
            var text = Encoding.ASCII.GetString(end < 0 ? name : name[..end]);
            if (names.Contains(text))
            {
                // This value is relative to the library's load base. If an export has value 0x1000
                // and is loaded at 0x70001000, the base is 0x70000000, and a value of 0x2000 means
                // 0x70002000.
                found[text] = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
            }
        }

        return found;
    }

    private static ReadOnlySpan<byte> Slice(ReadOnlySpan<byte> file, ReadOnlySpan<byte> offset, ReadOnlySpan<byte> size) =>
        file.Slice(checked((int)BinaryPrimitives.ReadUInt64LittleEndian(offset)), checked((int)BinaryPrimitives.ReadUInt64LittleEndian(size)));
}
