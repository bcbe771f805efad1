namespace Engine.Resources;

/// <summary>
/// Reads resource files for a backend. Each call gets a file that exists and returns null when it cannot use it;
/// the library then logs one error and hands out a fallback. Loading here must not need a window or a GPU:
/// pixels, sounds and glyphs are a backend's own business when it first draws or plays them.
/// </summary>
public interface IResourceLoader
{
    /// <summary>A texture of the picture's size, or null when the file is not a picture it reads.</summary>
    Texture? LoadTexture(string name, string path);

    /// <summary>A clip with its length, or null when the file is not a sound it reads.</summary>
    AudioClip? LoadAudio(string name, string path);

    /// <summary>A font over the file, or null when the file is not a font it reads.</summary>
    Font? LoadFont(string name, string path);
}
