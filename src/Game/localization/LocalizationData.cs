using System.Diagnostics.CodeAnalysis;

namespace Localization;

// The root of a language file: { "items": [ { "key": ..., "value": ... }, ... ] }.
[Serializable]
[SuppressMessage("Style", "IDE1006", Justification = "The field names are the language files' JSON keys.")]
public sealed class LocalizationData
{
    public LocalizationItem?[]? items;
}
