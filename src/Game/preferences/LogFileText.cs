using System.Globalization;
using Engine;
using Engine.UI;
using Localization;

// The About panel's line that says where the log for a problem report is, in the language shown.
public sealed class LogFileText : Component, ILocalizedLabel
{
    public const string Key = "about_log";

    protected override void Awake() => Apply();

    public void Apply()
    {
        if (GetComponent<Text>() is { } text)
        {
            var path = Path.Combine(World.Storage.PersistentDataPath, FileLogSink.FileName);
            text.Value = string.Format(CultureInfo.InvariantCulture, LocalizationManager.Instance.GetLocalizedValue(Key), path);
        }
    }
}
