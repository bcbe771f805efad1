using Engine.Resources;

namespace Engine.Audio;

/// <summary>
/// The playing state an <see cref="AudioSource"/> hands to the backend: its own clip, volume and looping.
/// A backend keys its stream or sound on this object and reads the fields on each call.
/// </summary>
public sealed class AudioVoice
{
    /// <summary>The clip to play; null plays nothing.</summary>
    public AudioClip? Clip { get; internal set; }

    /// <summary>Volume in 0..1, mute already applied.</summary>
    public float Volume { get; internal set; } = 1f;

    /// <summary>Starts again at the end.</summary>
    public bool Loop { get; internal set; }
}
