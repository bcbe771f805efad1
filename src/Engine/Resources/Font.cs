using System.Text;

namespace Engine.Resources;

/// <summary>
/// A font file known by name, plus the characters the game has asked to draw with it. A backend loads the file
/// with exactly <see cref="Codepoints"/> and loads it again when <see cref="Revision"/> changes. With no path it
/// stands for the backend's default font. A font may have fallback files, drawn from only for the characters
/// the font file itself lacks (the letters of names typed freely), each character from the first that has it.
/// </summary>
public sealed class Font
{
    private const string AsciiPrintable = " !\"#$%&'()*+,-./0123456789:;<=>?@ABCDEFGHIJKLMNOPQRSTUVWXYZ[\\]^_`abcdefghijklmnopqrstuvwxyz{|}~";

    private readonly object gate = new();
    private readonly SortedSet<int> codepoints = [];
    private int[] snapshot = [];

    /// <summary>A font over <paramref name="path"/>, or the default font when it is null.</summary>
    public Font(string name, string? path, IReadOnlyList<string>? fallbackPaths = null)
    {
        Name = name;
        Path = path;
        FallbackPaths = path is null ? [] : fallbackPaths ?? [];
        RegisterCharacters(AsciiPrintable);
    }

    /// <summary>The name it was loaded by.</summary>
    public string Name { get; }

    /// <summary>The full file path, or null for the backend's default font.</summary>
    public string? Path { get; }

    /// <summary>The files of the characters the font file lacks, in the order they are asked; empty when there are none.</summary>
    public IReadOnlyList<string> FallbackPaths { get; }

    /// <summary>Stands for the default font (missing file).</summary>
    public bool IsDefault => Path is null;

    /// <summary>Changes each time new characters are registered.</summary>
    public int Revision { get; private set; }

    /// <summary>Every registered character (Unicode code point), ascending.</summary>
    public IReadOnlyList<int> Codepoints
    {
        get
        {
            lock (gate)
            {
                return snapshot;
            }
        }
    }

    /// <summary>Adds the characters of <paramref name="text"/> to the set the font must be able to draw.</summary>
    public void RegisterCharacters(string text)
    {
        lock (gate)
        {
            var added = false;
            foreach (var rune in text.EnumerateRunes())
            {
                // The mark of a break between phrases is laid out, never drawn.
                if (!Rune.IsControl(rune) && rune.Value != Engine.UI.TextLayout.PhraseBreak)
                {
                    added |= codepoints.Add(rune.Value);
                }
            }

            if (added)
            {
                snapshot = [.. codepoints];
                Revision++;
            }
        }
    }

    /// <inheritdoc />
    public override string ToString() => Name;
}
