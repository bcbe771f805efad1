/*
 * Plays one clip through a raylib music stream, which advances only while Update is called
 * regularly. Load creates the voice, Play starts it from the beginning, and Dispose must be the
 * last call because it unloads the stream. The game's pause and the window's hold both pause that
 * same stream, so playback needs started set and both paused and held clear.
 */
using Engine.Audio;
using Engine.Resources;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// One source's clip as a raylib music stream. Pausing by the game and holding while the window is minimised
/// are kept apart, so restoring the window never resumes what the game paused.
/// </summary>
internal sealed class StreamedVoice : IDisposable
{
    private readonly AudioClip clip;
    private Music music;
    private bool started;
    private bool paused;
    private bool held;
    /// <summary>
    /// Read only while held: whether the stream should run once the hold ends.
    /// </summary>
    private bool playingWhenHeld;

    private StreamedVoice(AudioClip clip, Music music)
    {
        this.clip = clip;
        this.music = music;
    }

    /// <summary>
    /// A held stream is paused in raylib, so the remembered state answers instead.
    /// </summary>
    public bool IsPlaying => started && !paused && (held ? playingWhenHeld : (bool)IsMusicStreamPlaying(music));

    public static StreamedVoice? Load(AudioClip clip, string path, UnreadableClips unreadable)
    {
        if (unreadable.Contains(path))
        {
            return null;
        }

        var music = LoadMusicStream(path);
        if (!IsMusicValid(music))
        {
            unreadable.Add(path);
            return null;
        }

        return new StreamedVoice(clip, music);
    }

    public bool Matches(AudioVoice voice) => ReferenceEquals(voice.Clip, clip);

    public void Play(AudioVoice voice, bool held)
    {
        Refresh(voice);
        StopMusicStream(music);
        PlayMusicStream(music);
        started = true;
        paused = false;
        // Cleared first because SetHeld returns early on an unchanged state; a replay during a
        // hold must still be recorded as playing and then paused.
        this.held = false;
        if (held)
        {
            SetHeld(true);
        }
    }

    public void Pause()
    {
        if (IsPlaying)
        {
            paused = true;
            PauseMusicStream(music);
        }
    }

    public void Resume(bool held)
    {
        if (!started || !paused)
        {
            return;
        }

        paused = false;
        if (held)
        {
            // The stream stays paused for now; SetHeld(false) sees this flag and resumes it.
            playingWhenHeld = true;
        }
        else
        {
            ResumeMusicStream(music);
        }
    }

    public void Stop()
    {
        started = false;
        paused = false;
        StopMusicStream(music);
    }

    public void Refresh(AudioVoice voice)
    {
        music.Looping = voice.Loop;
        SetMusicVolume(music, voice.Volume);
    }

    public void SetHeld(bool hold)
    {
        if (hold == held)
        {
            return;
        }

        held = hold;
        if (hold)
        {
            // Read before pausing, since raylib reports a paused stream as not playing.
            playingWhenHeld = IsMusicStreamPlaying(music);
            PauseMusicStream(music);
        }
        else if (playingWhenHeld && started && !paused)
        {
            ResumeMusicStream(music);
        }
    }

    public void Update()
    {
        if (started && !held)
        {
            UpdateMusicStream(music);
        }
    }

    public void Dispose()
    {
        StopMusicStream(music);
        UnloadMusicStream(music);
    }
}
