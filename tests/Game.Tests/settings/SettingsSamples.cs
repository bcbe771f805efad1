/*
 * Provides the settings records that other tests write, load and compare, and the helpers for
 * doing so. Write and Read pass a record through the game's own SettingsFile in memory, so no test
 * needs a file on disk to get valid bytes. Distinct builds a new record on each call, which a test
 * may change freely, while the records in Varied are shared and must be left as they are.
 */
namespace Game.Tests.SettingsTests;

// Records used across the settings tests, and a field-by-field comparison that includes the
// kind of every date-time.
internal static class SettingsSamples
{
    // Every field differs from its initial value, and the two date-times carry different kinds.
    public static SettingsData Distinct() => new()
    {
        isMusicEnabled = false,
        isAvailableStepsEnabled = true,
        isAdsEnabled = false,
        isTutorialPassed = true,
        version = 8,
        score = 1234567890123,
        lastDailyBonusTime = new DateTime(2026, 12, 22, 18, 30, 15, DateTimeKind.Local).AddTicks(1234567),
        lastRateUsTime = new DateTime(2025, 1, 2, 3, 4, 5, DateTimeKind.Utc),
        playServicesTutorialPassed = true,
        acceptedLogIn = false,
        ratedUs = true,
        dailyBonusOrder = 2,
    };

    /// <summary>
    /// Theories receive only the name and look the record up in Varied, which keeps test case names
    /// short and readable.
    /// </summary>
    public static TheoryData<string> VariedNames() => new(Varied.Keys);

    /// <summary>
    /// Covers both ends of the number and date ranges, a negative bonus order and the three
    /// date-time kinds. Fields left out keep the initial values of SettingsData.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, SettingsData> Varied = new Dictionary<string, SettingsData>
    {
        ["distinct values"] = Distinct(),
        ["first-run values"] = new SettingsData { isMusicEnabled = true, isAvailableStepsEnabled = true, isAdsEnabled = true, version = 8 },
        ["extremes"] = new SettingsData
        {
            version = int.MinValue,
            score = long.MinValue,
            lastDailyBonusTime = DateTime.SpecifyKind(DateTime.MaxValue, DateTimeKind.Local),
            lastRateUsTime = DateTime.SpecifyKind(DateTime.MaxValue, DateTimeKind.Unspecified),
            dailyBonusOrder = int.MaxValue,
            ratedUs = true,
        },
        ["largest score, unspecified kind"] = new SettingsData
        {
            isMusicEnabled = true,
            version = 7,
            score = long.MaxValue,
            lastDailyBonusTime = new DateTime(1, 1, 1, 0, 0, 1, DateTimeKind.Unspecified),
            lastRateUsTime = new DateTime(2030, 6, 30, 23, 59, 59, DateTimeKind.Local),
            acceptedLogIn = true,
            dailyBonusOrder = -1,
        },
    };

    public static byte[] Write(SettingsData data)
    {
        var stream = new MemoryStream();
        new SettingsFile().Write(stream, data);
        return stream.ToArray();
    }

    public static SettingsData Read(byte[] bytes) => new SettingsFile().Read(new MemoryStream(bytes));

    /// <summary>
    /// Compares text rather than the fields themselves, because DateTime equality looks at ticks
    /// and ignores the kind. A Utc and a Local time with equal ticks would otherwise pass as the
    /// same, and a failure here also names the field.
    /// </summary>
    public static void AssertSameValues(SettingsData expected, SettingsData actual) =>
        Assert.Equal(Describe(expected), Describe(actual));

    // "name = value" for every field; a date-time shows its ticks and its kind.
    public static IReadOnlyList<string> Describe(SettingsData data) =>
        typeof(SettingsData).GetFields()
            .Select(field => field.Name + " = " + (field.GetValue(data) switch
            {
                DateTime time => $"{time.Ticks} ticks, {time.Kind}",
                var value => Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture),
            }))
            .ToList();
}
