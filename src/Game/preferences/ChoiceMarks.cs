using Engine;
using Engine.UI;

// Shows which of the menu's desktop options is chosen now: an outline around the chosen language and around the
// background mute while it is on. Read from the preferences every frame, so the marks follow any change.
public sealed class ChoiceMarks : Component
{
    // The outline of each language choice, by its code.
    public readonly Dictionary<string, Image> LanguageMarks = [];

    public Image? MuteMark;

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

        if (MuteMark is not null)
        {
            MuteMark.Enabled = data.MuteInBackground;
        }
    }
}
