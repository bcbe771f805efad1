using Engine;
using Engine.Audio;
using Engine.Resources;

namespace Game.Scenes;

// The menu's background music. It follows the sound option from the next change on, so the scene
// starts it when sound is on.
internal static class MenuMusic
{
    public const float Volume = 0.5f;

    public static AudioSource Build(World world)
    {
        var music = world.CreateObject("MenuMusic").AddComponent<AudioSource>();
        music.Clip = world.Resources.Load<AudioClip>("music");
        music.Loop = true;
        music.Volume = Volume;
        music.GameObject.AddComponent<AudioController>();
        if (Settings.Instance.IsMusicEnabled())
        {
            music.Play();
        }

        return music;
    }
}
