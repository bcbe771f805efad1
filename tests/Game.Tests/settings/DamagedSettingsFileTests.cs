/*
 * Checks that settings bytes which are wrong, cut short or without end make the reader throw
 * InvalidDataException, not return a record or fail in some other way. The damage comes from a
 * table of named byte arrays and from a loop over shortened copies, both built mainly on the
 * output of one unchanged SettingsStreamBuilder. A separate test ties that output to what
 * SettingsSamples.Write produces, and the other cases depend on it. The last test uses a stream
 * that counts what is taken from it, to show that the reader gives up in time.
 */
using System.Text;

namespace Game.Tests.SettingsTests;

public sealed class DamagedSettingsFileTests
{
    /// <summary>
    /// Must stay above Damaged: static fields are initialised in textual order, and the table's
    /// entries are built from this one. A with expression changes a copy, so one entry's damage
    /// does not leak into the next.
    /// </summary>
    private static readonly SettingsStreamBuilder Valid = new();

    /// <summary>
    /// Hands out only the keys, so a failing case is reported by its name and the test looks up the
    /// bytes itself. A new table entry becomes a test case with no other change.
    /// </summary>
    public static TheoryData<string> DamagedNames() => new(Damaged.Keys);

    // Each entry breaks one thing the reader must check.
    private static readonly IReadOnlyDictionary<string, byte[]> Damaged = new Dictionary<string, byte[]>
    {
        ["empty"] = [],
        ["a text file"] = Encoding.UTF8.GetBytes("isMusicEnabled: True; score: 10"),
        ["header record type 1"] = (Valid with { HeaderRecord = 1 }).Build(),
        ["root id 2"] = (Valid with { RootId = 2 }).Build(),
        ["header id 0"] = (Valid with { HeaderId = 0 }).Build(),
        ["major version 2"] = (Valid with { MajorVersion = 2 }).Build(),
        ["minor version 1"] = (Valid with { MinorVersion = 1 }).Build(),
        ["library record type 13"] = (Valid with { LibraryRecord = 13 }).Build(),
        ["class record where the library belongs"] = (Valid with { LibraryRecord = 5 }).Build(),
        ["library id 3"] = (Valid with { LibraryId = 3 }).Build(),
        ["library name prefix of 2 GB"] = (Valid with { LibraryNamePrefix = [0xFF, 0xFF, 0xFF, 0xFF, 0x07] }).Build(),
        ["library name prefix beyond 2^31"] = (Valid with { LibraryNamePrefix = [0xFF, 0xFF, 0xFF, 0xFF, 0x0F] }).Build(),
        ["library name prefix of six bytes"] = (Valid with { LibraryNamePrefix = [0x84, 0x80, 0x80, 0x80, 0x80, 0x00] }).Build(),
        ["library name prefix longer than the file"] = (Valid with { LibraryNamePrefix = [0xE8, 0x07] }).Build(),
        ["library name that is no UTF-8"] = (Valid with { LibraryNamePrefix = [4], LibraryNameBytes = [0x47, 0x61, 0xA6, 0x65] }).Build(),
        ["library name of 2000 bytes"] = (Valid with { LibraryName = new string('a', 2000) }).Build(),
        ["system class record type 4"] = (Valid with { ClassRecord = 4 }).Build(),
        ["class-with-id record type 1"] = (Valid with { ClassRecord = 1 }).Build(),
        ["object id 2"] = (Valid with { ObjectId = 2 }).Build(),
        ["another class"] = (Valid with { ClassName = "PlayerProfile" }).Build(),
        ["class name with a namespace"] = (Valid with { ClassName = "Game.SettingsData" }).Build(),
        ["member count 11"] = (Valid with { MemberCount = 11 }).Build(),
        ["member count 13"] = (Valid with { MemberCount = 13 }).Build(),
        ["member count int.MaxValue"] = (Valid with { MemberCount = int.MaxValue }).Build(),
        ["eleven members"] = (Valid with { MemberNames = Valid.MemberNames.Take(11).ToList(), MemberKinds = Valid.MemberKinds.Take(11).ToList(), MemberTypes = Valid.MemberTypes.Take(11).ToList() }).Build(),
        ["two members swapped"] = (Valid with { MemberNames = [.. Valid.MemberNames.Skip(1).Take(1), Valid.MemberNames[0], .. Valid.MemberNames.Skip(2)] }).Build(),
        ["member renamed"] = (Valid with { MemberNames = ["isMusicOn", .. Valid.MemberNames.Skip(1)] }).Build(),
        ["string member kind"] = (Valid with { MemberKinds = [1, .. Valid.MemberKinds.Skip(1)] }).Build(),
        ["int64 where a boolean belongs"] = (Valid with { MemberTypes = [9, .. Valid.MemberTypes.Skip(1)] }).Build(),
        ["class library id 7"] = (Valid with { ClassLibraryId = 7 }).Build(),
        ["boolean holding 2"] = Valid.WithValue(0, 2).Build(),
        ["date-time ticks out of range"] = (Valid with { LastDailyBonusRaw = (ulong)DateTime.MaxValue.Ticks + 1 }).Build(),
        ["no message end"] = (Valid with { EndRecord = 0 }).Build(),
        ["trailing garbage"] = (Valid with { Trailing = [0x42] }).Build(),
        ["a second message after the first"] = (Valid with { Trailing = Valid.Build() }).Build(),
        ["one megabyte past the end"] = (Valid with { Trailing = new byte[1 << 20] }).Build(),
    };

    /// <summary>
    /// The baseline for the damaged cases. If the builder's defaults drifted from the written
    /// format, an entry could be rejected for that difference and not for the one thing it breaks,
    /// and its test would still pass.
    /// </summary>
    [Fact]
    public void BuilderDefaultsAreTheGameWriterBytes()
    {
        Assert.Equal(SettingsSamples.Write(SettingsSamples.Distinct()), Valid.Build());
    }

    [Theory]
    [MemberData(nameof(DamagedNames))]
    public void DamagedFileIsOneClearError(string damage)
    {
        // Building the bytes happens in the static table, outside the lambda's own work, so the
        // exception caught here comes from reading.
        var error = Assert.Throws<InvalidDataException>(() => SettingsSamples.Read(Damaged[damage]));

        // Only the common prefix is pinned; the words after it may differ from one kind of damage
        // to the next.
        Assert.StartsWith("Settings file is damaged: ", error.Message);
    }

    [Fact]
    public void FileTruncatedAnywhereIsOneClearError()
    {
        // Covers every record boundary (17 bytes, the library's end, the class's end, the
        // values' end) and every byte in between.
        byte[] valid = Valid.Build();
        // Starts at 0, the empty file, and stops one byte short of the whole, because the complete
        // file is valid and would read without error.
        for (int length = 0; length < valid.Length; length++)
        {
            byte[] truncated = valid[..length];
            // Record.Exception returns null when nothing is thrown, which lets the assertion below
            // name the length that failed. Assert.Throws would report the wrong type but not where
            // the cut was.
            var error = Record.Exception(() => SettingsSamples.Read(truncated));
            Assert.True(error is InvalidDataException, $"truncated to {length} bytes: {error?.GetType().Name ?? "no error"}");
        }
    }

    [Fact]
    public void EndlessStreamIsRejectedAfterTheSizeCap()
    {
        // CanSeek is false and Length throws, so the reader cannot learn the size beforehand and
        // has to count while it reads.
        var stream = new EndlessStream();

        Assert.Throws<InvalidDataException>(() => new SettingsFile().Read(stream));
        // The one byte over the cap is allowed because a reader needs it to tell a file of exactly
        // MaxFileSize bytes from a longer one.
        Assert.True(stream.BytesRead <= SettingsFile.MaxFileSize + 1, $"read {stream.BytesRead} bytes");
    }

    // A stream that never ends, like a device file or a runaway write.
    private sealed class EndlessStream : Stream
    {
        /// <summary>
        /// Counts bytes requested, which here equals bytes delivered, so one oversized request is
        /// enough to break the limit the test asserts.
        /// </summary>
        public long BytesRead { get; private set; }
        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => BytesRead; set => throw new NotSupportedException(); }
        public override void Flush() { }
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        /// <summary>
        /// Fills the whole request with zeros and does not return 0 for a non-empty one, so the
        /// caller sees no end of stream.
        /// </summary>
        public override int Read(byte[] buffer, int offset, int count)
        {
            Array.Clear(buffer, offset, count);
            BytesRead += count;
            return count;
        }
    }
}
