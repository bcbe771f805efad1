using System.Globalization;
using Engine;
using Engine.UI;

// Shows which of the settings is chosen now: the chosen language's and text size's marks, the toggles' marks while
// they are on, and the volumes in percent. Read from the preferences every frame, so the marks follow any change.
public sealed class ChoiceMarks : Component
{
    // The mark of each language choice, by its code.
    public readonly Dictionary<string, Image> LanguageMarks = [];

    // The mark of each text size, by its percent.
    public readonly Dictionary<int, Image> TextSizeMarks = [];

    public Image? MuteMark;
    public Image? ReducedMotionMark;
    public Image? HighContrastMark;
    public Text? MusicVolumeText;
    public Text? EffectsVolumeText;

    private Preferences? preferences;

    protected override void Start() => preferences = Preferences.Of(World);

    protected override void Update()
    {
        if (preferences?.Data is not { } data)
        {
            return;
        }

        foreach (var (code, mark) in LanguageMarks)
        {
            mark.Enabled = code == data.Language;
        }

        foreach (var (size, mark) in TextSizeMarks)
        {
            mark.Enabled = size == data.TextSize;
        }

        Show(MuteMark, data.MuteInBackground);
        Show(ReducedMotionMark, data.ReducedMotion);
        Show(HighContrastMark, data.HighContrast);
        Percent(MusicVolumeText, data.MusicVolume);
        Percent(EffectsVolumeText, data.EffectsVolume);
    }

    private static void Show(Image? mark, bool on)
    {
        if (mark is not null)
        {
            mark.Enabled = on;
        }
    }

    private static void Percent(Text? text, int percent)
    {
        if (text is not null)
        {
            text.Value = percent.ToString(CultureInfo.InvariantCulture) + " %";
        }
    }
}
