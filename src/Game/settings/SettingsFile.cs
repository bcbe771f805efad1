/*
 * Turns a SettingsData into the bytes of the settings file and back, holding no state between
 * calls. Write lays the records out in memory and then copies them to the target stream. Read
 * takes in a bounded number of bytes and walks them with one BoundedReader, whose position passes
 * from helper to helper, so the helpers must run in file order. Both sides take their constants
 * from SettingsLayout and pass dates through DateTimeRawForm; a change to the order on one side
 * must be made on the other.
 */
using System.Buffers.Binary;
using System.Text.Unicode;
using System.Text;
using L = SettingsLayout;

// Reads and writes the settings file: one SettingsData record as a binary serialization stream
// of five records (stream header, library, class with members and types, member values,
// message end). The reader accepts exactly that shape and nothing else.
public sealed class SettingsFile
{
    // Longest library name a reader accepts; real names are well under a hundred bytes.
    public const int MaxLibraryNameBytes = 1024;

    // Fixed part of the file (every record but the library name's prefix and bytes).
    public const int FixedSize = 294;

    // A valid file can be no longer than this.
    public const int MaxFileSize = FixedSize + 5 + MaxLibraryNameBytes;

    // Longest class or member name a reader looks at; ours are all under thirty bytes.
    private const int MaxNameBytes = 64;

    /// <summary>
    /// Bytes that break the format end in an InvalidDataException, which SettingsFileKeeper answers
    /// by turning to the backup.
    /// </summary>
    public SettingsData Read(Stream stream)
    {
        // The one spare byte reveals an oversized file without reading all of it: the limit is 294
        // + 5 + 1024 = 1323, so a count of 1324 means too long.
        byte[] data = new byte[MaxFileSize + 1];
        int length = ReadAtMost(stream, data);
        if (length > MaxFileSize)
        {
            throw BoundedReader.Damaged($"it is longer than {MaxFileSize} bytes");
        }
        // The reader gets the count of bytes read, not the array's size, so the unused zeros at
        // the end are not taken for data.
        var reader = new BoundedReader(data, length);
        ReadStreamHeader(reader);
        ReadLibrary(reader);
        ReadClassRecord(reader);
        SettingsData settings = ReadValues(reader);
        BoundedReader.Expect(reader.ReadByte(), L.MessageEndRecord, "the record after the values");
        if (!reader.AtEnd)
        {
            throw BoundedReader.Damaged("bytes follow the end of the message");
        }
        return settings;
    }

    public void Write(Stream stream, SettingsData settings)
    {
        // Building the file in memory first means that a failure while encoding leaves the target
        // stream untouched. The size is only a starting capacity, with one byte for the name's
        // length prefix; the stream grows if it needs more.
        var buffer = new MemoryStream(FixedSize + L.LibraryName.Length + 1);
        // The writer is disposed before the copy, which flushes it, and leaveOpen keeps the buffer
        // usable afterwards.
        using (var writer = new BinaryWriter(buffer, Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(L.StreamHeaderRecord);
            writer.Write(L.RootId);
            writer.Write(L.HeaderId);
            writer.Write(L.MajorVersion);
            writer.Write(L.MinorVersion);

            writer.Write(L.BinaryLibraryRecord);
            writer.Write(L.LibraryId);
            writer.Write(L.LibraryName);

            writer.Write(L.ClassWithMembersAndTypesRecord);
            writer.Write(L.ObjectId);
            writer.Write(L.ClassName);
            writer.Write(L.Members.Count);
            // The format groups by column: all names, then all kinds, then all types. One merged
            // loop would interleave them, and ReadClassRecord would refuse the file.
            foreach (var member in L.Members)
            {
                writer.Write(member.Name);
            }
            foreach (var _ in L.Members)
            {
                writer.Write(L.PrimitiveMemberKind);
            }
            foreach (var member in L.Members)
            {
                writer.Write(member.Type);
            }
            writer.Write(L.LibraryId);

            // Values carry no names or tags, so their order must match the layout's members and
            // ReadValues. The property's type picks the width: one byte for a boolean, four for an
            // int, eight for the score and for each date.
            writer.Write(settings.isMusicEnabled);
            writer.Write(settings.isAvailableStepsEnabled);
            writer.Write(settings.isAdsEnabled);
            writer.Write(settings.isTutorialPassed);
            writer.Write(settings.version);
            writer.Write(settings.score);
            writer.Write(DateTimeRawForm.ToRaw(settings.lastDailyBonusTime));
            writer.Write(DateTimeRawForm.ToRaw(settings.lastRateUsTime));
            writer.Write(settings.playServicesTutorialPassed);
            writer.Write(settings.acceptedLogIn);
            writer.Write(settings.ratedUs);
            writer.Write(settings.dailyBonusOrder);

            writer.Write(L.MessageEndRecord);
        }
        buffer.WriteTo(stream);
    }

    private static int ReadAtMost(Stream stream, byte[] data)
    {
        int length = 0;
        int read;
        // A stream may return fewer bytes than asked before its end, so only a read of zero or a
        // full array stops the loop.
        while (length < data.Length && (read = stream.Read(data, length, data.Length - length)) > 0)
        {
            length += read;
        }
        return length;
    }

    private static void ReadStreamHeader(BoundedReader reader)
    {
        BoundedReader.Expect(reader.ReadByte(), L.StreamHeaderRecord, "the first record type");
        BoundedReader.Expect(reader.ReadInt32(), L.RootId, "the root id");
        BoundedReader.Expect(reader.ReadInt32(), L.HeaderId, "the header id");
        BoundedReader.Expect(reader.ReadInt32(), L.MajorVersion, "the major version");
        BoundedReader.Expect(reader.ReadInt32(), L.MinorVersion, "the minor version");
    }

    /// <summary>
    /// The name is checked and then dropped: a file with a different library name still loads, and
    /// the next save writes the layout's own name.
    /// </summary>
    private static void ReadLibrary(BoundedReader reader)
    {
        BoundedReader.Expect(reader.ReadByte(), L.BinaryLibraryRecord, "the second record type");
        BoundedReader.Expect(reader.ReadInt32(), L.LibraryId, "the library id");
        // Any library name will do, but it is a string of the format, and bytes that are no UTF-8 are damage.
        if (!Utf8.IsValid(reader.ReadLengthPrefixedBytes(MaxLibraryNameBytes)))
        {
            throw BoundedReader.Damaged("the library name is not UTF-8");
        }
    }

    private static void ReadClassRecord(BoundedReader reader)
    {
        BoundedReader.Expect(reader.ReadByte(), L.ClassWithMembersAndTypesRecord, "the third record type");
        BoundedReader.Expect(reader.ReadInt32(), L.ObjectId, "the object id");
        ExpectName(reader, L.ClassName, "the class name");
        BoundedReader.Expect(reader.ReadInt32(), L.Members.Count, "the member count");
        foreach (var member in L.Members)
        {
            ExpectName(reader, member.Name, "a member name");
        }
        foreach (var member in L.Members)
        {
            BoundedReader.Expect(reader.ReadByte(), L.PrimitiveMemberKind, $"the kind of {member.Name}");
        }
        foreach (var member in L.Members)
        {
            BoundedReader.Expect(reader.ReadByte(), member.Type, $"the type of {member.Name}");
        }
        BoundedReader.Expect(reader.ReadInt32(), L.LibraryId, "the class's library id");
    }

    /// <summary>
    /// Compares raw bytes, so case counts; text is decoded only for the error message. A length
    /// prefix of 65 is already refused by the reader, before any comparison.
    /// </summary>
    private static void ExpectName(BoundedReader reader, string expected, string what)
    {
        ReadOnlySpan<byte> actual = reader.ReadLengthPrefixedBytes(MaxNameBytes);
        if (!actual.SequenceEqual(Encoding.UTF8.GetBytes(expected)))
        {
            throw BoundedReader.Damaged($"{what} is \"{Encoding.UTF8.GetString(actual)}\", expected \"{expected}\"");
        }
    }

    /// <summary>
    /// Initialisers run in the order written, and each one moves the reader on, so these lines
    /// cannot be rearranged freely. The score's eight bytes are reinterpreted as signed: all bits
    /// set gives -1, which passes here and is refused by SettingsFileKeeper. The version and the
    /// bonus order are taken without a range check.
    /// </summary>
    private static SettingsData ReadValues(BoundedReader reader) => new()
    {
        isMusicEnabled = reader.ReadBoolean(),
        isAvailableStepsEnabled = reader.ReadBoolean(),
        isAdsEnabled = reader.ReadBoolean(),
        isTutorialPassed = reader.ReadBoolean(),
        version = reader.ReadInt32(),
        score = (long)reader.ReadUInt64(),
        lastDailyBonusTime = DateTimeRawForm.FromRaw(reader.ReadUInt64()),
        lastRateUsTime = DateTimeRawForm.FromRaw(reader.ReadUInt64()),
        playServicesTutorialPassed = reader.ReadBoolean(),
        acceptedLogIn = reader.ReadBoolean(),
        ratedUs = reader.ReadBoolean(),
        dailyBonusOrder = reader.ReadInt32(),
    };
}
