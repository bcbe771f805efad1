using System.Buffers.Binary;
using System.Text;

namespace Game.Tests.SettingsTests;

// Builds a settings stream record by record, so a test can damage exactly one piece of it.
// The defaults give the same bytes as the game's writer for SettingsSamples.Distinct().
internal sealed record SettingsStreamBuilder
{
    public byte HeaderRecord { get; init; } = 0;
    public int RootId { get; init; } = 1;
    public int HeaderId { get; init; } = -1;
    public int MajorVersion { get; init; } = 1;
    public int MinorVersion { get; init; } = 0;
    public byte LibraryRecord { get; init; } = 12;
    public int LibraryId { get; init; } = 2;
    public byte[]? LibraryNamePrefix { get; init; }
    public string LibraryName { get; init; } = "Game";
    // Raw bytes in place of the name, with LibraryNamePrefix: a name that no string encodes to.
    public byte[]? LibraryNameBytes { get; init; }
    public byte ClassRecord { get; init; } = 5;
    public int ObjectId { get; init; } = 1;
    public string ClassName { get; init; } = "SettingsData";
    /// <summary>
    /// Null means the true number of names. Any other number is written in its place while the
    /// names stay the same, for example 13 before a list of 12.
    /// </summary>
    public int? MemberCount { get; init; }
    public IReadOnlyList<string> MemberNames { get; init; } = SettingsLayout.Members.Select(m => m.Name).ToList();
    public IReadOnlyList<byte> MemberKinds { get; init; } = Enumerable.Repeat((byte)0, 12).ToList();
    public IReadOnlyList<byte> MemberTypes { get; init; } = SettingsLayout.Members.Select(m => m.Type).ToList();
    public int ClassLibraryId { get; init; } = 2;
    public byte[] Values { get; init; } = DistinctValues();
    /// <summary>
    /// When set, these eight bytes replace offsets 16 to 23 of the values, which allows ticks and
    /// kind bits that no DateTime could hold.
    /// </summary>
    public ulong? LastDailyBonusRaw { get; init; }
    public byte EndRecord { get; init; } = 11;
    public byte[] Trailing { get; init; } = [];

    // Offset of lastDailyBonusTime among the values: four booleans, an int32 and an int64.
    private const int LastDailyBonusOffset = 16;

    public byte[] Build()
    {
        var stream = new MemoryStream();
        var writer = new BinaryWriter(stream, Encoding.UTF8);
        writer.Write(HeaderRecord);
        writer.Write(RootId);
        writer.Write(HeaderId);
        writer.Write(MajorVersion);
        writer.Write(MinorVersion);

        writer.Write(LibraryRecord);
        writer.Write(LibraryId);
        byte[] libraryName = LibraryNameBytes ?? Encoding.UTF8.GetBytes(LibraryName);
        if (LibraryNamePrefix is { } prefix)
        {
            writer.Write(prefix);
            writer.Write(libraryName);
        }
        else
        {
            writer.Write(LibraryName);
        }

        writer.Write(ClassRecord);
        writer.Write(ObjectId);
        writer.Write(ClassName);
        writer.Write(MemberCount ?? MemberNames.Count);
        foreach (string name in MemberNames)
        {
            writer.Write(name);
        }
        writer.Write(MemberKinds.ToArray());
        writer.Write(MemberTypes.ToArray());
        writer.Write(ClassLibraryId);

        byte[] values = (byte[])Values.Clone();
        if (LastDailyBonusRaw is { } raw)
        {
            BinaryPrimitives.WriteUInt64LittleEndian(values.AsSpan(LastDailyBonusOffset), raw);
        }
        writer.Write(values);
        writer.Write(EndRecord);
        writer.Write(Trailing);
        writer.Flush();
        return stream.ToArray();
    }

    /// <summary>
    /// Returns a changed copy and leaves this builder as it was. The offset counts from the first
    /// value byte and must lie within the array: with the default values 0 to 38, where 0 is the
    /// first boolean.
    /// </summary>
    public SettingsStreamBuilder WithValue(int offset, byte value)
    {
        byte[] values = (byte[])Values.Clone();
        values[offset] = value;
        return this with { Values = values };
    }

    // The 39 value bytes the game writes for the distinct sample.
    private static byte[] DistinctValues()
    {
        byte[] file = SettingsSamples.Write(SettingsSamples.Distinct());
        // The stream ends with the values and the one-byte end record, so the 39 bytes before the
        // last one are the values.
        return file[^40..^1];
    }
}
