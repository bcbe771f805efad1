using Engine;
using Engine.Audio;
using Engine.Resources;
using Engine.UI;

// The sound button: flips the sound option and shows it by its icon. It is not a settings listener:
// the icon is set on its first frame and after its own presses only.
public sealed class MuteButtonController : Component
{
    public const string SoundOnIcon = "sound_icon_on";
    public const string SoundOffIcon = "sound_icon_off";

    // Set by the scene set-up.
    public AudioClip? ClickSound;

    private AudioSource? audioSource;
    private Button? muteButton;

    public void ToggleMusicSetting()
    {
        Settings.Instance.ToggleMusicSetting();
        SetupIcon();
        PlayClickSound();
    }

    public void SetupIcon()
    {
        if (muteButton?.Image is { } image)
        {
            var icon = Settings.Instance.IsMusicEnabled() ? SoundOnIcon : SoundOffIcon;
            image.Sprite = World.Resources.Load<Sprite>(icon);
        }
    }

    // Only switching sound on is heard.
    public void PlayClickSound()
    {
        if (Settings.Instance.IsMusicEnabled() && ClickSound is not null)
        {
            audioSource?.PlayOneShot(ClickSound, 1.0f);
        }
    }

    protected override void Start()
    {
        Log.Info("Started");
        audioSource = GetComponent<AudioSource>();
        muteButton = GetComponent<Button>();
        SetupIcon();
    }
}
