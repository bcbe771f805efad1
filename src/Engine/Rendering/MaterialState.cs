using Engine.Resources;

namespace Engine.Rendering;

/// <summary>
/// A material as it was when the frame was built. A backend draws the main texture (or a plain fill) times
/// <see cref="BaseColor"/>, plus <see cref="Glow"/> added on top.
/// </summary>
/// <param name="Shader">The shader name the material was made with, e.g. "Standard".</param>
/// <param name="MainTexture">The main texture, or null.</param>
/// <param name="Keywords">Enabled shader keywords, e.g. "_EMISSION".</param>
/// <param name="Colors">Colour properties by name, e.g. "_Color" and "_EmissionColor".</param>
public sealed record MaterialState(string Shader, Texture? MainTexture, IReadOnlySet<string> Keywords, IReadOnlyDictionary<string, Color> Colors)
{
    /// <summary>The "_Color" property, white when unset.</summary>
    public Color BaseColor => Colors.TryGetValue("_Color", out var color) ? color : Color.White;

    /// <summary>The added colour: "_EmissionColor" while "_EMISSION" is enabled, black otherwise.</summary>
    public Color Glow =>
        Keywords.Contains("_EMISSION") && Colors.TryGetValue("_EmissionColor", out var glow) ? glow : Color.Black;
}
