using Engine;
using Engine.Audio;

namespace Router;

// A control that opens a scene with a sound, when sound is on.
public sealed class StartOnClick : Component
{
    // Set by the scene set-up.
    public Settings Settings = null!;

    private AudioSource? audioSource;

    public void LoadSceneByIndex(int index)
    {
        if (Settings.IsMusicEnabled())
        {
            audioSource?.Play();
        }

        World.Scenes.Load(index);
    }

    protected override void Awake() => audioSource = GetComponent<AudioSource>();
}
