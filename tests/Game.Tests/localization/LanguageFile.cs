/*
 * Reads a packaged language file straight from the assets folder, without the game's manager, so
 * tests have something independent to compare with.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Localization;

namespace Game.Tests.LocalizationTests;

// A packaged language file as the tests see it: its entries in file order.
internal sealed partial record LanguageFile(string Name, IReadOnlyList<(string Key, string Value)> Entries)
{
    public static readonly string AssetsFolder = Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>
    /// English must stay first: other tests take Names[0] as the reference and skip it to get the
    /// translations.
    /// </summary>
    public static readonly string[] Names = [LanguageFiles.English, LanguageFiles.Russian, LanguageFiles.Japanese];

    public static LanguageFile Load(string name)
    {
        var data = JsonSerializer.Deserialize<LocalizationData>(
            File.ReadAllText(Path.Combine(AssetsFolder, name)),
            new JsonSerializerOptions { IncludeFields = true })!;
        return new LanguageFile(name, data.items!.Select(item => (item!.key!, item.value!)).ToList());
    }

    /// <summary>
    /// Builds a new dictionary on each access and throws if a key occurs twice; Entries keeps the
    /// repeats.
    /// </summary>
    public IReadOnlyDictionary<string, string> ByKey => Entries.ToDictionary(e => e.Key, e => e.Value);

    /// <summary>
    /// Sorted and without repeats, so "{1} of {0}, {0}" gives {0} and {1}.
    /// </summary>
    public static IReadOnlyList<string> Placeholders(string value) =>
        PlaceholderPattern().Matches(value).Select(m => m.Value).Distinct().Order(StringComparer.Ordinal).ToList();

    [GeneratedRegex(@"\{\d+\}")]
    private static partial Regex PlaceholderPattern();
}
