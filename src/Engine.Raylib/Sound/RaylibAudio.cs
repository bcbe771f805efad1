using Engine.Audio;
using Engine.Resources;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Sound through raylib. Until the device opens, and for good on a machine without one, every call goes to a
/// <see cref="SilentAudio"/>, so nothing plays but a voice's playing state still follows the calls. One shots are
/// loaded sounds (with aliases so the same clip can overlap itself); a source's own clip is a music stream, so
/// long and looping clips are streamed. Everything pauses while the window is minimised.
/// </summary>
internal sealed class RaylibAudio : IAudioBackend, IDisposable
{
    private readonly SilentAudio silent;
    private readonly Log log;
    private readonly UnreadableClips unreadable;
    private readonly OneShotBank oneShots;
    private readonly Dictionary<AudioVoice, StreamedVoice> streams = [];
    private bool deviceReady;
    private bool minimised;

    public RaylibAudio(IClock clock, Log log)
    {
        silent = new SilentAudio(clock);
        this.log = log;
        unreadable = new UnreadableClips(log);
        oneShots = new OneShotBank(unreadable);
    }

    /// <summary>Opens the sound device; says once, in the log, when there is none.</summary>
    public void Open()
    {
        if (!SoundDeviceProbe.NothingToOpen(Environment.GetEnvironmentVariable))
        {
            InitAudioDevice();
            deviceReady = IsAudioDeviceReady();
        }

        if (!deviceReady)
        {
            log.Info("Audio: no sound device, so the game plays silently.");
        }
    }

    /// <summary>A stream is playing: it must be fed every frame, so the window keeps drawing.</summary>
    public bool IsStreaming
    {
        get
        {
            if (!deviceReady)
            {
                return false;
            }

            foreach (var stream in streams.Values)
            {
                if (stream.IsPlaying)
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>Keeps the streams fed, and holds all sound while the window is minimised.</summary>
    public void Update(bool windowMinimised)
    {
        if (!deviceReady)
        {
            return;
        }

        if (windowMinimised != minimised)
        {
            minimised = windowMinimised;
            oneShots.SetHeld(minimised);
            foreach (var stream in streams.Values)
            {
                stream.SetHeld(minimised);
            }
        }

        foreach (var stream in streams.Values)
        {
            stream.Update();
        }
    }

    /// <summary>Silences every sound, or lets it be heard again.</summary>
    public void SetMuted(bool muted)
    {
        if (deviceReady)
        {
            SetMasterVolume(muted ? 0 : 1);
        }
    }

    public void PlayOneShot(AudioClip clip, float volume)
    {
        if (!deviceReady || minimised)
        {
            silent.PlayOneShot(clip, volume);
            return;
        }

        oneShots.Play(clip, volume);
    }

    public void Play(AudioVoice voice)
    {
        if (Stream(voice) is { } stream)
        {
            stream.Play(voice, held: minimised);
        }
        else
        {
            silent.Play(voice);
        }
    }

    public void Pause(AudioVoice voice) => Route(voice, stream => stream.Pause(), silent.Pause);

    public void Resume(AudioVoice voice) => Route(voice, stream => stream.Resume(held: minimised), silent.Resume);

    public void Stop(AudioVoice voice) => Route(voice, stream => stream.Stop(), silent.Stop);

    public bool IsPlaying(AudioVoice voice) =>
        deviceReady && streams.TryGetValue(voice, out var stream) && stream.Matches(voice)
            ? stream.IsPlaying
            : silent.IsPlaying(voice);

    public void Refresh(AudioVoice voice) => Route(voice, stream => stream.Refresh(voice), silent.Refresh);

    public void Release(AudioVoice voice)
    {
        if (streams.Remove(voice, out var stream))
        {
            stream.Dispose();
        }

        silent.Release(voice);
    }

    public void Dispose()
    {
        foreach (var stream in streams.Values)
        {
            stream.Dispose();
        }

        streams.Clear();
        oneShots.Dispose();
        if (deviceReady)
        {
            CloseAudioDevice();
            deviceReady = false;
        }
    }

    /// <summary>The voice's stream for its current clip, loading it when the clip is new; null when it cannot play for real.</summary>
    private StreamedVoice? Stream(AudioVoice voice)
    {
        if (!deviceReady || voice.Clip is not { Path: { } path } clip)
        {
            return null;
        }

        if (streams.TryGetValue(voice, out var stream))
        {
            if (stream.Matches(voice))
            {
                return stream;
            }

            stream.Dispose();
            streams.Remove(voice);
        }

        stream = StreamedVoice.Load(clip, path, unreadable);
        if (stream is not null)
        {
            streams[voice] = stream;
        }

        return stream;
    }

    private void Route(AudioVoice voice, Action<StreamedVoice> real, Action<AudioVoice> otherwise)
    {
        if (deviceReady && streams.TryGetValue(voice, out var stream) && stream.Matches(voice))
        {
            real(stream);
        }
        else
        {
            otherwise(voice);
        }
    }
}
