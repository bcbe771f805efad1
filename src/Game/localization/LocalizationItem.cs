namespace Localization;

// One entry of a language file.
[Serializable]
public sealed class LocalizationItem
{
    public string? key;
    public string? value;
}
