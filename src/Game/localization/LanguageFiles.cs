using System.Globalization;

namespace Localization;

// Which language file serves a device language, and the language's name for the log.
public static class LanguageFiles
{
    public const string Russian = "strings_ru.json";
    public const string Japanese = "strings_ja.json";
    public const string English = "strings_en.json";

    public static string For(CultureInfo language) => language.TwoLetterISOLanguageName switch
    {
        "ru" => Russian,
        "ja" => Japanese,
        _ => English,
    };

    // The language a file is written in, which also says how its numbers are written.
    public static CultureInfo CultureOf(string fileName) => CultureInfo.GetCultureInfo(fileName switch
    {
        Russian => "ru",
        Japanese => "ja",
        _ => "en",
    });

    // "Russian" for ru-RU: the English name of the neutral language.
    public static string LanguageName(CultureInfo language)
    {
        CultureInfo neutral = language;
        while (!neutral.IsNeutralCulture && !Equals(neutral.Parent, CultureInfo.InvariantCulture))
        {
            neutral = neutral.Parent;
        }
        return neutral.EnglishName;
    }
}
