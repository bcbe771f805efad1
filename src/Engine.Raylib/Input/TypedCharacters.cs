using System.Text;

namespace Engine.Raylib;

/// <summary>
/// The characters a window hook has seen since they were last taken: printable ones only, as raylib keeps them
/// (no control characters, no lone surrogates), and at most <see cref="MostWaiting"/> while no frame takes them.
/// </summary>
internal sealed class TypedCharacters
{
    /// <summary>Far more than a frame can bring from a keyboard or a paste typed key by key; a stalled game drops the rest.</summary>
    public const int MostWaiting = 4096;

    private readonly StringBuilder waiting = new();

    // A character beyond the first 65,536 comes as two UTF-16 units, its high surrogate first.
    private char? highSurrogate;

    /// <summary>One UTF-16 unit, as Windows' character messages bring them: a surrogate pair makes one character.</summary>
    public void AddUnit(char unit)
    {
        if (char.IsHighSurrogate(unit))
        {
            highSurrogate = unit;
            return;
        }

        Add(char.IsLowSurrogate(unit) && highSurrogate is { } high ? char.ConvertToUtf32(high, unit) : unit);
        highSurrogate = null;
    }

    /// <summary>One character by its code point, as GLFW's character callback brings them.</summary>
    public void Add(int codePoint)
    {
        if (codePoint is >= 0x20 and <= 0x10FFFF and not (>= 0x7F and <= 0x9F) and not (>= 0xD800 and <= 0xDFFF)
            && waiting.Length < MostWaiting)
        {
            waiting.Append(char.ConvertFromUtf32(codePoint));
        }
    }

    public string Take()
    {
        var taken = waiting.ToString();
        waiting.Clear();
        return taken;
    }
}
