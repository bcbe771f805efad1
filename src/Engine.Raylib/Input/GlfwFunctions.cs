using System.Globalization;
using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// Finds GLFW functions inside raylib's library on Linux. GLFW is linked in without exporting its functions, so the
/// addresses come from the library's symbol table (read once for all the names asked), trusted only when the table's
/// addresses of three exported functions agree with where they were loaded. A name the table lacks is left out; all
/// are where the table is missing (a stripped build).
/// </summary>
internal static class GlfwFunctions
{
    // Exported functions whose symbol-table addresses must agree with where they were loaded.
    private static readonly string[] Anchors = ["InitWindow", "CloseWindow", "GetMousePosition"];

    public static IReadOnlyDictionary<string, IntPtr> Find(params string[] names)
    {
        var found = new Dictionary<string, IntPtr>();
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out var library))
        {
            return found;
        }

        var loaded = new Dictionary<string, IntPtr>();
        foreach (var anchor in Anchors)
        {
            if (!NativeLibrary.TryGetExport(library, anchor, out var address))
            {
                return found;
            }

            loaded[anchor] = address;
        }

        if (LibraryPath(loaded[Anchors[0]]) is not { } path
            || ElfSymbols.Read(path, new HashSet<string>(Anchors.Concat(names))) is not { } symbols
            || Anchors.Any(anchor => !symbols.ContainsKey(anchor)))
        {
            return found;
        }

        var loadBase = (ulong)loaded[Anchors[0]] - symbols[Anchors[0]];
        if (Anchors.Any(anchor => loadBase + symbols[anchor] != (ulong)loaded[anchor]))
        {
            return found;
        }

        foreach (var name in names)
        {
            if (symbols.TryGetValue(name, out var offset))
            {
                found[name] = (IntPtr)(long)(loadBase + offset);
            }
        }

        return found;
    }

    // The file the loader mapped at this address, from the process's memory map.
    private static string? LibraryPath(IntPtr address)
    {
        var target = (ulong)address;
        try
        {
            foreach (var line in File.ReadLines("/proc/self/maps"))
            {
                var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
                var range = fields[0].Split('-');
                if (fields.Length == 6
                    && ulong.TryParse(range[0], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var from)
                    && ulong.TryParse(range[1], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var to)
                    && target >= from && target < to)
                {
                    return fields[5].Trim();
                }
            }
        }
        catch (IOException)
        {
        }

        return null;
    }
}
