using Engine.Resources;

namespace Engine.Rendering;

/// <summary>
/// How a mesh looks: a shader name (e.g. "Standard"), a main texture, enabled shader keywords and colour properties.
/// "_Color" tints the texture; while the keyword "_EMISSION" is on, "_EmissionColor" is added as a glow.
/// </summary>
public sealed class Material
{
    private readonly HashSet<string> keywords = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal);
    private MaterialState? state;
    private Texture? mainTexture;

    /// <summary>A material drawn with the shader named <paramref name="shaderName"/>.</summary>
    public Material(string shaderName) => Shader = shaderName;

    /// <summary>The shader name.</summary>
    public string Shader { get; }

    /// <summary>The picture on the surface, or null for a plain colour.</summary>
    public Texture? MainTexture
    {
        get => mainTexture;
        set
        {
            mainTexture = value;
            state = null;
        }
    }

    /// <summary>The "_Color" property.</summary>
    public Color Color
    {
        get => GetColor("_Color");
        set => SetColor("_Color", value);
    }

    /// <summary>Turns a shader feature on.</summary>
    public void EnableKeyword(string keyword)
    {
        if (keywords.Add(keyword))
        {
            state = null;
        }
    }

    /// <summary>Turns a shader feature off.</summary>
    public void DisableKeyword(string keyword)
    {
        if (keywords.Remove(keyword))
        {
            state = null;
        }
    }

    /// <summary>The shader feature is on.</summary>
    public bool IsKeywordEnabled(string keyword) => keywords.Contains(keyword);

    /// <summary>Sets a colour property.</summary>
    public void SetColor(string name, Color color)
    {
        if (colors.TryGetValue(name, out var current) && current == color)
        {
            return;
        }

        colors[name] = color;
        state = null;
    }

    /// <summary>A colour property; white for "_Color" and black for any other when unset.</summary>
    public Color GetColor(string name) =>
        colors.TryGetValue(name, out var color) ? color : name == "_Color" ? Color.White : Color.Black;

    /// <summary>The material as it is now, shared until it changes.</summary>
    internal MaterialState Snapshot() =>
        state ??= new MaterialState(Shader, mainTexture, GetColor("_Color"), IsKeywordEnabled("_EMISSION") ? GetColor("_EmissionColor") : Color.Black);
}
