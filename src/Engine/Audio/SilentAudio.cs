using Engine.Resources;

namespace Engine.Audio;

/// <summary>
/// Sound output with no device: plays nothing, keeps each voice's playing state on the engine clock (a clip
/// ends after its length unless it loops) and records what was asked, for tests and for machines without sound.
/// </summary>
public sealed class SilentAudio : IAudioBackend
{
    private readonly IClock clock;
    private readonly Dictionary<AudioVoice, VoiceState> voices = [];
    private readonly List<PlayedSound> played = [];

    /// <summary>Silent output timed by <paramref name="clock"/>.</summary>
    public SilentAudio(IClock clock) => this.clock = clock;

    /// <summary>Every start so far, one shots and voices, in order.</summary>
    public IReadOnlyList<PlayedSound> Played => played;

    /// <summary>The volume of the voice that plays <paramref name="clip"/>, as last set; null when none plays it.</summary>
    public float? VolumeOf(AudioClip clip) => voices.Keys.FirstOrDefault(voice => voice.Clip == clip)?.Volume;

    /// <inheritdoc />
    public void PlayOneShot(AudioClip clip, float volume) => played.Add(new PlayedSound(clip, volume, OneShot: true, clock.Seconds));

    /// <inheritdoc />
    public void Play(AudioVoice voice)
    {
        if (voice.Clip is null)
        {
            return;
        }

        played.Add(new PlayedSound(voice.Clip, voice.Volume, OneShot: false, clock.Seconds));
        voices[voice] = new VoiceState(clock.Seconds, PausedAt: null);
    }

    /// <inheritdoc />
    public void Pause(AudioVoice voice)
    {
        if (IsPlaying(voice))
        {
            voices[voice] = voices[voice] with { PausedAt = clock.Seconds };
        }
    }

    /// <inheritdoc />
    public void Resume(AudioVoice voice)
    {
        if (voices.TryGetValue(voice, out var state) && state.PausedAt is { } pausedAt)
        {
            voices[voice] = new VoiceState(state.StartedAt + (clock.Seconds - pausedAt), PausedAt: null);
        }
    }

    /// <inheritdoc />
    public void Stop(AudioVoice voice) => voices.Remove(voice);

    /// <inheritdoc />
    public bool IsPlaying(AudioVoice voice) =>
        voices.TryGetValue(voice, out var state)
        && state.PausedAt is null
        && voice.Clip is { } clip
        && (voice.Loop || clock.Seconds - state.StartedAt < clip.Length);

    /// <inheritdoc />
    public void Refresh(AudioVoice voice)
    {
    }

    /// <inheritdoc />
    public void Release(AudioVoice voice) => voices.Remove(voice);

    private sealed record VoiceState(double StartedAt, double? PausedAt);
}
