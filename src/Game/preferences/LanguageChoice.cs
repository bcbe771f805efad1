using System.Globalization;

// The languages the player may choose, each named in its own language; "system" follows the device language.
public static class LanguageChoice
{
    public const string System = "system";

    // In the order the menu offers them; the names are the same in every language file.
    public static readonly IReadOnlyList<(string Code, string Name)> All =
    [
        (System, "System"),
        ("en", "English"),
        ("ru", "Русский"),
        ("ja", "日本語"),
    ];

    public static bool IsKnown(string? code) => All.Any(choice => choice.Code == code);

    // The culture whose texts are shown: the chosen one, or the device's.
    public static CultureInfo Culture(string code, CultureInfo device) =>
        code == System || !IsKnown(code) ? device : CultureInfo.GetCultureInfo(code);
}
