namespace Engine.Resources;

/// <summary>
/// A picture file known by name. The engine only knows its size; a backend turns the file into pixels when it
/// first draws it. A placeholder (missing or unreadable file) has no path and is drawn as a plain light fill.
/// </summary>
public sealed class Texture
{
    /// <summary>A texture of a known size; <paramref name="path"/> is null for a placeholder.</summary>
    public Texture(string name, string? path, int width, int height)
    {
        Name = name;
        Path = path;
        Width = width;
        Height = height;
    }

    /// <summary>The name it was loaded by.</summary>
    public string Name { get; }

    /// <summary>The full file path, or null for a placeholder.</summary>
    public string? Path { get; }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>Stands in for a missing file.</summary>
    public bool IsPlaceholder => Path is null;

    /// <summary>The colour a backend fills a placeholder with: plain light grey, so a gap reads as a gap.</summary>
    public static Color PlaceholderColor { get; } = new(0.8f, 0.8f, 0.8f);

    /// <inheritdoc />
    public override string ToString() => Name;
}
