using Engine.Resources;

namespace Engine.Audio;

/// <summary>One sound start recorded by <see cref="SilentAudio"/>.</summary>
/// <param name="Clip">What played.</param>
/// <param name="Volume">At what volume.</param>
/// <param name="OneShot">A one shot rather than a source's own clip.</param>
/// <param name="AtSeconds">Engine clock time of the start.</param>
public sealed record PlayedSound(AudioClip Clip, float Volume, bool OneShot, double AtSeconds);
