using System.Diagnostics.CodeAnalysis;

namespace Localization;

// One entry of a language file.
[Serializable]
[SuppressMessage("Style", "IDE1006", Justification = "The field names are the language files' JSON keys.")]
public sealed class LocalizationItem
{
    public string? key;
    public string? value;
}
