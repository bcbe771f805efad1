using Engine;
using Engine.Audio;

// The background music: it follows the sound option on every settings change, whatever changed.
public sealed class AudioController : Component, ISettingsCallback
{
    private AudioSource? audioSource;

    public void OnSettingsChanged()
    {
        if (audioSource is null)
        {
            return;
        }

        if (Settings.Instance.IsMusicEnabled())
        {
            Play(audioSource);
        }
        else if (audioSource.IsPlaying)
        {
            audioSource.Pause();
        }
        else
        {
            audioSource.Stop();
        }
    }

    protected override void Awake()
    {
        audioSource = GetComponent<AudioSource>();
        Settings.Instance.AddListener(this);
    }

    protected override void OnDestroy() => Settings.Instance.RemoveListener(this);

    // Music that is already playing goes on, and paused music resumes where it was, so switching the
    // highlight does not start the tune again; only music that is stopped starts from the beginning.
    private static void Play(AudioSource source)
    {
        if (source.IsPlaying)
        {
            return;
        }

        source.UnPause();
        if (!source.IsPlaying)
        {
            source.Play();
        }
    }
}
