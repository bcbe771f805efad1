using System.Globalization;
using Engine;
using Engine.UI;
using Localization;

// The About panel's line with the game's version and build date, in the language shown.
public sealed class VersionText : Component, ILocalizedLabel
{
    public const string Key = "about_version";

    protected override void Awake() => Apply();

    public void Apply()
    {
        if (GetComponent<Text>() is { } text)
        {
            text.Value = string.Format(CultureInfo.InvariantCulture, LocalizationManager.Instance.GetLocalizedValue(Key), BuildInfo.Version, BuildInfo.BuildDate);
        }
    }
}
