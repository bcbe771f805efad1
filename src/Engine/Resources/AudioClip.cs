namespace Engine.Resources;

/// <summary>A sound file known by name. A silent clip (missing or unreadable file) has no path and length 0.</summary>
public sealed class AudioClip
{
    /// <summary>A clip over <paramref name="path"/> lasting <paramref name="length"/> seconds; no path makes it silent.</summary>
    public AudioClip(string name, string? path, float length)
    {
        Name = name;
        Path = path;
        Length = length;
    }

    /// <summary>The name it was loaded by.</summary>
    public string Name { get; }

    /// <summary>The full file path, or null for a silent clip.</summary>
    public string? Path { get; }

    /// <summary>Length in seconds; 0 when unknown or silent.</summary>
    public float Length { get; }

    /// <summary>Stands in for a missing file and plays nothing.</summary>
    public bool IsSilent => Path is null;

    /// <inheritdoc />
    public override string ToString() => Name;
}
