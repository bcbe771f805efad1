/*
 * Checks that the game's settings codec and the platform's `BinaryFormatter` agree in both
 * directions, on values and on exact bytes. `FormatterOracle` supplies the platform's side and
 * `SettingsSamples` the records and the game's side. The later tests pin the file's size, a stored
 * reference file, and the raw 64-bit form of dates.
 */
namespace Game.Tests.SettingsTests;

public sealed class SettingsFileInteropTests
{
    private static readonly string GoldenPath = Path.Combine(AppContext.BaseDirectory, "settings", "golden", "settings-v8.dat");

    [Theory]
    [MemberData(nameof(SettingsSamples.VariedNames), MemberType = typeof(SettingsSamples))]
    public void OurFileIsReadByTheRealFormatterWithEveryValue(string sample)
    {
        SettingsData written = SettingsSamples.Varied[sample];

        SettingsData read = FormatterOracle.Deserialize(SettingsSamples.Write(written));

        SettingsSamples.AssertSameValues(written, read);
    }

    [Theory]
    [MemberData(nameof(SettingsSamples.VariedNames), MemberType = typeof(SettingsSamples))]
    public void RealFormatterFileIsReadWithEveryValueAndKind(string sample)
    {
        SettingsData written = SettingsSamples.Varied[sample];

        // With a null name the formatter writes the assembly's full name, so this also shows that
        // the reader accepts a library name other than `SettingsLayout.LibraryName`.
        SettingsData read = SettingsSamples.Read(FormatterOracle.Serialize(written, libraryName: null));

        SettingsSamples.AssertSameValues(written, read);
    }

    [Theory]
    [MemberData(nameof(SettingsSamples.VariedNames), MemberType = typeof(SettingsSamples))]
    public void OurBytesAreTheRealFormatterBytesForTheSameLibraryName(string sample)
    {
        SettingsData data = SettingsSamples.Varied[sample];

        // The library name is part of the stream, so the formatter must be given the game's own
        // name before the bytes can match.
        Assert.Equal(FormatterOracle.Serialize(data, SettingsLayout.LibraryName), SettingsSamples.Write(data));
    }

    [Fact]
    public void FileIsTheFixedPartPlusTheLibraryNameWithItsPrefix()
    {
        byte[] file = SettingsSamples.Write(SettingsSamples.Distinct());

        // The 1 is the length prefix, which takes a single byte for a name shorter than 128 bytes.
        Assert.Equal(SettingsFile.FixedSize + 1 + SettingsLayout.LibraryName.Length, file.Length);
        Assert.Equal(299, file.Length);
    }

    [Fact]
    public void ReferenceFileStillLoadsAndIsWrittenBackByteForByte()
    {
        byte[] golden = File.ReadAllBytes(GoldenPath);

        SettingsData read = SettingsSamples.Read(golden);

        // The reference file holds the values of `Distinct`, so changing that sample breaks this
        // test even when the codec is right.
        SettingsSamples.AssertSameValues(SettingsSamples.Distinct(), read);
        Assert.Equal(golden, SettingsSamples.Write(read));
    }

    [Theory]
    [InlineData(0UL, DateTimeKind.Unspecified)]
    [InlineData(1UL, DateTimeKind.Utc)]
    [InlineData(2UL, DateTimeKind.Local)]
    [InlineData(3UL, DateTimeKind.Local)]
    public void StoredKindBitsGiveTheKindAndKeepTheTicks(ulong kindBits, DateTimeKind expected)
    {
        const long ticks = 639_000_000_000_000_000;
        // The kind sits in the top two bits and the ticks in the lower 62. These ticks are below
        // 2^62 (about 4.6e18), so the two parts do not overlap. Both 2 and 3 read as local.
        byte[] file = new SettingsStreamBuilder { LastDailyBonusRaw = (ulong)ticks | (kindBits << 62) }.Build();

        DateTime read = SettingsSamples.Read(file).lastDailyBonusTime;

        Assert.Equal(ticks, read.Ticks);
        Assert.Equal(expected, read.Kind);
    }

    [Fact]
    public void LocalTimeIsWrittenWithLocalTicksNotTheUtcForm()
    {
        var local = new DateTime(2026, 12, 22, 18, 30, 15, DateTimeKind.Local);

        ulong raw = DateTimeRawForm.ToRaw(local);

        // `DateTime.ToBinary` would convert a local time to UTC first; the raw form keeps the
        // local ticks and only sets the kind bits.
        Assert.Equal((ulong)local.Ticks | (2UL << 62), raw);
    }

    [Theory]
    [InlineData(0UL)]
    [InlineData(1UL)]
    [InlineData(2UL)]
    [InlineData(3UL)]
    public void NeverComparesEarlierThanAnyRealTimeWhateverItsKind(ulong kindBits)
    {
        DateTime never = DateTimeRawForm.FromRaw(0);
        // One tick is the smallest time that is not "never". `DateTime` compares ticks alone, so
        // it is later than zero under all four kinds.
        DateTime earliestReal = DateTimeRawForm.FromRaw(1 | (kindBits << 62));

        Assert.True(never < earliestReal);
        Assert.True(DateTimeRawForm.FromRaw(kindBits << 62) <= never, "kind bits take no part in the comparison");
    }
}
