// The shape of the settings file: one class record of twelve primitive members, in this order.
internal static class SettingsLayout
{
    public const byte StreamHeaderRecord = 0;
    public const byte ClassWithMembersAndTypesRecord = 5;
    public const byte MessageEndRecord = 11;
    public const byte BinaryLibraryRecord = 12;

    public const int RootId = 1;
    public const int HeaderId = -1;
    public const int MajorVersion = 1;
    public const int MinorVersion = 0;
    public const int ObjectId = 1;
    public const int LibraryId = 2;
    public const byte PrimitiveMemberKind = 0;

    public const string ClassName = "SettingsData";

    // Written into the library record; readers accept any name there.
    public const string LibraryName = "Game";

    public const byte Boolean = 1;
    public const byte Int32 = 8;
    public const byte Int64 = 9;
    public const byte DateTime = 13;

    public static readonly IReadOnlyList<(string Name, byte Type)> Members =
    [
        ("isMusicEnabled", Boolean),
        ("isAvailableStepsEnabled", Boolean),
        ("isAdsEnabled", Boolean),
        ("isTutorialPassed", Boolean),
        ("version", Int32),
        ("score", Int64),
        ("lastDailyBonusTime", DateTime),
        ("lastRateUsTime", DateTime),
        ("playServicesTutorialPassed", Boolean),
        ("acceptedLogIn", Boolean),
        ("ratedUs", Boolean),
        ("dailyBonusOrder", Int32),
    ];
}
