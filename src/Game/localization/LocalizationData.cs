namespace Localization;

// The root of a language file: { "items": [ { "key": ..., "value": ... }, ... ] }.
[Serializable]
public sealed class LocalizationData
{
    public LocalizationItem?[]? items;
}
