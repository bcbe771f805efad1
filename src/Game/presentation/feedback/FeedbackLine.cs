using System.Globalization;
using Localization;

namespace Presentation;

// A line of the game's feedback: a language-file key and, where its text names a player, that name.
public sealed record FeedbackLine(string Key, string? Name = null)
{
    public string Resolve(LocalizationManager texts)
    {
        var text = texts.GetLocalizedValue(Key);
        return Name is null ? text : string.Format(CultureInfo.InvariantCulture, text, Name);
    }
}
