using Engine.Resources;

namespace Engine.Audio;

/// <summary>
/// Sound output, provided by the backend. Every call must be safe when the machine has no audio device
/// (then nothing plays and <see cref="IsPlaying"/> follows the calls as if it did, so game logic stays the same).
/// Silent clips (<see cref="AudioClip.IsSilent"/>) play nothing.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Plays <paramref name="clip"/> once at <paramref name="volume"/> (0..1), overlapping whatever plays.</summary>
    void PlayOneShot(AudioClip clip, float volume);

    /// <summary>Starts the voice's clip from the beginning (after a pause too).</summary>
    void Play(AudioVoice voice);

    /// <summary>Holds the voice where it is; <see cref="Resume"/> goes on from there.</summary>
    void Pause(AudioVoice voice);

    /// <summary>Goes on after <see cref="Pause"/>.</summary>
    void Resume(AudioVoice voice);

    /// <summary>Stops the voice and rewinds it.</summary>
    void Stop(AudioVoice voice);

    /// <summary>The voice is playing: started, not paused or stopped, and (unless looping) not past its end.</summary>
    bool IsPlaying(AudioVoice voice);

    /// <summary>The voice's volume or looping changed while it may be playing.</summary>
    void Refresh(AudioVoice voice);

    /// <summary>The voice's source is gone: stop it and drop what the backend keeps for it.</summary>
    void Release(AudioVoice voice);
}
