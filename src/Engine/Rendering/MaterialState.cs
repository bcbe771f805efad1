using Engine.Resources;

namespace Engine.Rendering;

/// <summary>
/// A material as it was when the frame was built. A backend draws the main texture (or a plain fill) times
/// <see cref="BaseColor"/>, plus <see cref="Glow"/> added on top.
/// </summary>
/// <param name="Shader">The shader name the material was made with, e.g. "Standard".</param>
/// <param name="MainTexture">The main texture, or null.</param>
/// <param name="BaseColor">The "_Color" property, white when unset.</param>
/// <param name="Glow">The added colour: "_EmissionColor" while "_EMISSION" is enabled, black otherwise.</param>
public sealed record MaterialState(string Shader, Texture? MainTexture, Color BaseColor, Color Glow);
