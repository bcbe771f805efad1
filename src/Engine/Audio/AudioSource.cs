using Engine.Resources;

namespace Engine.Audio;

/// <summary>
/// A sound player on an object: one shots at a volume, and its own <see cref="Clip"/> played now or after a delay
/// on the engine clock, paused, stopped. It stops when its object is hidden or removed. Safe with no audio device.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioVoice voice = new();
    private float? startAt;
    private float? heldDelay;
    private float volume = 1f;
    private bool mute;
    private int optionsRevision = -1;

    /// <summary>The clip <see cref="Play"/> plays.</summary>
    public AudioClip? Clip
    {
        get => voice.Clip;
        set => voice.Clip = value;
    }

    /// <summary>Volume in 0..1 of its own clip.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0, 1);
            Refresh();
        }
    }

    /// <summary>Silences the source without stopping it.</summary>
    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            Refresh();
        }
    }

    /// <summary>Its own clip starts again at the end.</summary>
    public bool Loop
    {
        get => voice.Loop;
        set
        {
            voice.Loop = value;
            Refresh();
        }
    }

    /// <summary>Its own clip is playing or waiting for its delay to pass; a start held by <see cref="Pause"/> is not.</summary>
    public bool IsPlaying => startAt is not null || World.Audio.IsPlaying(voice);

    /// <summary>Plays <paramref name="clip"/> once, over anything playing, at <paramref name="volumeScale"/> times the volume.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (!mute)
        {
            World.Audio.PlayOneShot(clip, Math.Clamp(volume * volumeScale * World.PlayerOptions.EffectsVolume, 0, 1));
        }
    }

    /// <summary>Plays its own clip from the start.</summary>
    public void Play()
    {
        startAt = null;
        heldDelay = null;
        World.Audio.Play(voice);
    }

    /// <summary>Plays its own clip from the start once <paramref name="seconds"/> have passed on the engine clock.</summary>
    public void PlayDelayed(float seconds)
    {
        World.Audio.Stop(voice);
        heldDelay = null;
        startAt = Time.SinceStart + Math.Max(0, seconds);
    }

    /// <summary>Holds its own clip where it is, and a pending delayed start with the time it still had to wait.</summary>
    public void Pause()
    {
        if (startAt is { } due)
        {
            heldDelay = Math.Max(0, due - Time.SinceStart);
            startAt = null;
        }

        World.Audio.Pause(voice);
    }

    /// <summary>Goes on after <see cref="Pause"/>: a held delayed start waits out the rest of its delay.</summary>
    public void UnPause()
    {
        if (heldDelay is { } rest)
        {
            startAt = Time.SinceStart + rest;
            heldDelay = null;
        }

        World.Audio.Resume(voice);
    }

    /// <summary>Stops its own clip, a pending or held delayed start too.</summary>
    public void Stop()
    {
        startAt = null;
        heldDelay = null;
        World.Audio.Stop(voice);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (optionsRevision != World.PlayerOptions.Revision)
        {
            Refresh();
        }

        if (startAt is { } due && Time.SinceStart >= due)
        {
            Play();
        }
        else if (startAt is { } later)
        {
            World.Frames.RequestFrameAt(later);
        }
    }

    /// <inheritdoc />
    protected override void OnDisable() => Stop();

    /// <inheritdoc />
    protected override void OnDestroy() => World.Audio.Release(voice);

    /// <inheritdoc />
    protected internal override void OnCopied() => voice = new AudioVoice { Clip = voice.Clip, Volume = voice.Volume, Loop = voice.Loop };

    // Its own clip plays at its volume times the player's music volume when it loops, else the effects volume.
    private void Refresh()
    {
        var options = World.PlayerOptions;
        optionsRevision = options.Revision;
        voice.Volume = mute ? 0 : volume * (voice.Loop ? options.MusicVolume : options.EffectsVolume);
        World.Audio.Refresh(voice);
    }
}
