using System.Buffers.Binary;

// A cursor over the bytes of a settings file. Every read is checked against the end of the
// data, so a damaged file ends in one InvalidDataException and never in an overrun.
internal sealed class BoundedReader(byte[] data, int length)
{
    private int position;

    public bool AtEnd => position == length;

    public byte ReadByte()
    {
        Require(1);
        return data[position++];
    }

    public int ReadInt32()
    {
        Require(4);
        int value = BinaryPrimitives.ReadInt32LittleEndian(data.AsSpan(position, 4));
        position += 4;
        return value;
    }

    public ulong ReadUInt64()
    {
        Require(8);
        ulong value = BinaryPrimitives.ReadUInt64LittleEndian(data.AsSpan(position, 8));
        position += 8;
        return value;
    }

    public bool ReadBoolean()
    {
        byte value = ReadByte();
        return value switch
        {
            0 => false,
            1 => true,
            _ => throw Damaged($"a boolean holds {value}"),
        };
    }

    // A length in bytes as seven bits per byte, lowest group first, then that many UTF-8 bytes.
    public ReadOnlySpan<byte> ReadLengthPrefixedBytes(int maxLength)
    {
        int stringLength = 0;
        for (int shift = 0; ; shift += 7)
        {
            if (shift > 28)
            {
                throw Damaged("a length prefix is longer than five bytes");
            }
            byte part = ReadByte();
            stringLength |= (part & 0x7F) << shift;
            if ((part & 0x80) == 0)
            {
                if (shift == 28 && part > 0x07)
                {
                    throw Damaged("a length prefix exceeds 2^31 - 1");
                }
                break;
            }
        }
        if (stringLength > maxLength)
        {
            throw Damaged($"a string of {stringLength} bytes exceeds the limit of {maxLength}");
        }
        Require(stringLength);
        ReadOnlySpan<byte> bytes = data.AsSpan(position, stringLength);
        position += stringLength;
        return bytes;
    }

    public static void Expect(int actual, int expected, string what)
    {
        if (actual != expected)
        {
            throw Damaged($"{what} is {actual}, expected {expected}");
        }
    }

    public static InvalidDataException Damaged(string reason) =>
        new($"Settings file is damaged: {reason}.");

    private void Require(int count)
    {
        if (length - position < count)
        {
            throw Damaged($"it ends after {length} bytes");
        }
    }
}
