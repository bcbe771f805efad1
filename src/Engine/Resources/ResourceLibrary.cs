namespace Engine.Resources;

/// <summary>
/// Loads packaged assets by name: "sound_icon_on" finds "…/sound_icon_on.png" anywhere below the assets folder;
/// the end of a relative path ("icons/sound_icon_on") or a name with its extension works too; among files of the
/// same name the first in ordinal path order wins. Each resource is read once.
/// A missing or unreadable file logs one error line and gives a fallback (a plain placeholder texture, a silent
/// clip, the default font), so the game goes on.
/// </summary>
public sealed class ResourceLibrary
{
    private static readonly string[] PictureExtensions = [".png"];
    private static readonly string[] SoundExtensions = [".wav", ".ogg"];
    private static readonly string[] FontExtensions = [".otf", ".ttf"];

    private readonly string assetsPath;
    private readonly IResourceLoader loader;
    private readonly Log log;
    private readonly Dictionary<(Type, string), object> loaded = [];
    private Dictionary<string, List<string>>? index;

    internal ResourceLibrary(string assetsPath, IResourceLoader loader, Log log)
    {
        this.assetsPath = assetsPath;
        this.loader = loader;
        this.log = log;
    }

    /// <summary>The backend's default font, used by text that names none.</summary>
    public Font DefaultFont { get; } = new("default", null);

    /// <summary>
    /// The <see cref="Texture"/>, <see cref="Sprite"/> (the whole texture), <see cref="Font"/> or
    /// <see cref="AudioClip"/> named <paramref name="name"/>, or its fallback.
    /// </summary>
    /// <exception cref="ArgumentException"><typeparamref name="T"/> is not one of those four.</exception>
    public T Load<T>(string name)
        where T : class
    {
        var key = (typeof(T), name);
        if (!loaded.TryGetValue(key, out var resource))
        {
            resource = Create(typeof(T), name);
            loaded[key] = resource;
        }

        return (T)resource;
    }

    private object Create(Type type, string name)
    {
        if (type == typeof(Sprite))
        {
            return new Sprite(Load<Texture>(name));
        }

        if (type == typeof(Texture))
        {
            return Read(name, PictureExtensions, "picture", loader.LoadTexture) ?? new Texture(name, null, 1, 1);
        }

        if (type == typeof(AudioClip))
        {
            return Read(name, SoundExtensions, "sound", loader.LoadAudio) ?? new AudioClip(name, null, 0);
        }

        if (type == typeof(Font))
        {
            return Read(name, FontExtensions, "font", loader.LoadFont) ?? new Font(name, null);
        }

        throw new ArgumentException($"No resource kind {type.Name}: use Texture, Sprite, Font or AudioClip.", nameof(type));
    }

    private T? Read<T>(string name, string[] extensions, string kind, Func<string, string, T?> load)
        where T : class
    {
        var path = Resolve(name, extensions);
        if (path is null)
        {
            log.Error($"Resource \"{name}\" not found: no {kind} file of that name in {assetsPath}");
            return null;
        }

        var resource = load(name, path);
        if (resource is null)
        {
            log.Error($"Resource \"{name}\" could not be read as a {kind}: {path}");
        }

        return resource;
    }

    private string? Resolve(string name, string[] extensions)
    {
        var files = Index();
        var key = Normalize(name);
        var extension = Path.GetExtension(key);
        if (extensions.Contains(extension.ToLowerInvariant()))
        {
            key = key[..^extension.Length];
        }
        else
        {
            extension = "";
        }

        if (!files.TryGetValue(key, out var candidates))
        {
            return null;
        }

        return candidates.FirstOrDefault(c => extension.Length > 0 ? c.EndsWith(extension, StringComparison.OrdinalIgnoreCase) : extensions.Contains(Path.GetExtension(c).ToLowerInvariant()));
    }

    /// <summary>Every asset under each tail of its relative path ("images/icons/x", "icons/x", "x"), extension dropped, in a stable order.</summary>
    private Dictionary<string, List<string>> Index()
    {
        if (index is not null)
        {
            return index;
        }

        index = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        if (!Directory.Exists(assetsPath))
        {
            return index;
        }

        var files = Directory.EnumerateFiles(assetsPath, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal);
        foreach (var file in files)
        {
            var relative = Normalize(Path.GetRelativePath(assetsPath, file));
            var withoutExtension = relative[..^Path.GetExtension(relative).Length];
            for (var tail = withoutExtension; tail.Length > 0; tail = tail.Contains('/') ? tail[(tail.IndexOf('/') + 1)..] : "")
            {
                Add(tail, file);
            }
        }

        return index;

        void Add(string key, string file)
        {
            if (!index.TryGetValue(key, out var list))
            {
                index[key] = list = [];
            }

            if (!list.Contains(file))
            {
                list.Add(file);
            }
        }
    }

    private static string Normalize(string name) => name.Replace('\\', '/').TrimStart('/');
}
