/*
 * Turns a text key into the localized string to display.
 */
namespace Domain;

public interface ITextSource
{
    string GetLocalizedValue(string key);
}
