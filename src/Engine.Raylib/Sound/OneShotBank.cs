/*
 * Plays short clips by file path, loading a file on its first play and keeping it until Dispose.
 * Play gets the path's list from Voices, takes an idle entry or has NextVoice add or recycle one,
 * then sets its volume and starts it. RaylibAudio calls Play only while the device is ready and
 * the window is not minimised, and disposes the bank before closing the device.
 */
using Engine.Resources;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Loaded sounds for one shots: each file once, plus aliases that share its samples so a clip can overlap
/// itself (quick clicks) up to a few times; past that the oldest voice starts over.
/// </summary>
internal sealed class OneShotBank : IDisposable
{
    private const int MostOverlapping = 4;

    /// <summary>
    /// Keyed by path: entry 0 is the loaded sound, later entries are its aliases. A null list marks
    /// a file that failed to load, so later plays skip it without reading the disk again.
    /// </summary>
    private readonly Dictionary<string, List<Sound>?> voices = [];
    private readonly List<Sound> heldByMinimise = [];
    private readonly UnreadableClips unreadable;
    private readonly Dictionary<string, int> nextToReuse = [];

    public OneShotBank(UnreadableClips unreadable) => this.unreadable = unreadable;

    public void Play(AudioClip clip, float volume)
    {
        if (clip.Path is not { } path || Voices(path) is not { } sounds)
        {
            return;
        }

        var free = sounds.FindIndex(candidate => !IsSoundPlaying(candidate));
        var sound = free >= 0 ? sounds[free] : NextVoice(path, sounds);

        SetSoundVolume(sound, Math.Clamp(volume, 0, 1));
        PlaySound(sound);
    }

    /// <summary>Pauses what plays while the window is minimised, and resumes just that afterwards.</summary>
    public void SetHeld(bool hold)
    {
        if (hold)
        {
            foreach (var sound in voices.Values.OfType<List<Sound>>().SelectMany(list => list).Where(sound => IsSoundPlaying(sound)))
            {
                PauseSound(sound);
                heldByMinimise.Add(sound);
            }
        }
        else
        {
            heldByMinimise.ForEach(ResumeSound);
            heldByMinimise.Clear();
        }
    }

    public void Dispose()
    {
        foreach (var sounds in voices.Values.OfType<List<Sound>>())
        {
            // Aliases go first, because they use the samples that unloading entry 0 frees.
            foreach (var alias in sounds.Skip(1))
            {
                UnloadSoundAlias(alias);
            }

            UnloadSound(sounds[0]);
        }

        voices.Clear();
    }

    private List<Sound>? Voices(string path)
    {
        if (voices.TryGetValue(path, out var sounds))
        {
            return sounds;
        }

        var sound = LoadSound(path);
        if (IsSoundValid(sound))
        {
            sounds = [sound];
        }
        else
        {
            unreadable.Add(path);
        }

        voices[path] = sounds;
        return sounds;
    }

    private Sound NextVoice(string path, List<Sound> sounds)
    {
        if (sounds.Count < MostOverlapping)
        {
            var alias = LoadSoundAlias(sounds[0]);
            sounds.Add(alias);
            return alias;
        }

        // Reached only when all four voices are busy: the index runs 0, 1, 2, 3, then 0 again,
        // separately for each path.
        var next = nextToReuse.GetValueOrDefault(path);
        nextToReuse[path] = (next + 1) % sounds.Count;
        return sounds[next];
    }
}
