namespace Engine;

/// <summary>
/// How the player asked everything to be presented: the loudness of music and of sound effects, the size of the
/// texts and whether things may move. Read by the audio sources, the texts and the animators every frame, so a
/// change applies at once.
/// </summary>
public sealed class PlayerOptions
{
    // How much of a dark text's colour high contrast keeps.
    private const float DarkKept = 0.4f;

    private float musicVolume = 1;
    private float effectsVolume = 1;
    private float textScale = 1;

    /// <summary>Changes whenever a value does.</summary>
    public int Revision { get; private set; }

    /// <summary>The volume, in 0..1, of a source's own looping clip (the music).</summary>
    public float MusicVolume
    {
        get => musicVolume;
        set => Set(ref musicVolume, Math.Clamp(value, 0, 1));
    }

    /// <summary>The volume, in 0..1, of one-shots and of a source's own clip that does not loop (the effects).</summary>
    public float EffectsVolume
    {
        get => effectsVolume;
        set => Set(ref effectsVolume, Math.Clamp(value, 0, 1));
    }

    /// <summary>
    /// Texts are drawn this many times their size (1 to 2), each shrinking back towards its own size where its
    /// rectangle has no room for the larger text.
    /// </summary>
    public float TextScale
    {
        get => textScale;
        set => Set(ref textScale, Math.Clamp(value, 1, 2));
    }

    /// <summary>Animations jump to their last pose instead of moving there.</summary>
    public bool ReducedMotion { get; set; }

    /// <summary>Texts are drawn opaque and pushed away from their ground: dark ones darker, light ones white.</summary>
    public bool HighContrast { get; set; }

    /// <summary>What a text of <paramref name="color"/> is drawn in under high contrast.</summary>
    public static Color Contrasted(Color color)
    {
        var luminance = (0.2126f * color.R) + (0.7152f * color.G) + (0.0722f * color.B);
        return luminance < 0.5f
            ? new Color(color.R * DarkKept, color.G * DarkKept, color.B * DarkKept, 1)
            : new Color(1, 1, 1, 1);
    }

    private void Set(ref float field, float value)
    {
        if (field != value)
        {
            field = value;
            Revision++;
        }
    }
}
