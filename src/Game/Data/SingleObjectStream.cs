using System.Buffers.Binary;
using System.Text;

namespace BasketDash.Game.Data;

/// <summary>
/// The binary single-object stream of the save file and of the fingerprint: a fixed header, one string or byte-array
/// record, an end record. Reading is strict and bounded: any length that runs past the data, an over-long length
/// prefix or an unexpected record kind fails the read without allocating beyond the input's size.
/// </summary>
internal static class SingleObjectStream
{
    private const byte HeaderRecord = 0x00;
    private const byte StringRecord = 0x06;
    private const byte ByteArrayRecord = 0x0F;
    private const byte ByteElementType = 0x02;
    private const byte EndRecord = 0x0B;
    private const int RootObjectId = 1;
    private const int HeaderLength = 17;

    /// <summary>The stream of one string.</summary>
    public static byte[] OfString(string text)
    {
        int textLength = Encoding.UTF8.GetByteCount(text);
        var bytes = new byte[HeaderLength + 1 + 4 + VarIntLength((uint)textLength) + textLength + 1];
        int at = WriteHeader(bytes);
        bytes[at++] = StringRecord;
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(at), RootObjectId);
        at += 4;
        at += WriteVarInt(bytes.AsSpan(at), (uint)textLength);
        at += Encoding.UTF8.GetBytes(text, bytes.AsSpan(at));
        bytes[at] = EndRecord;
        return bytes;
    }

    /// <summary>The stream of one byte array.</summary>
    public static byte[] OfBytes(ReadOnlySpan<byte> data)
    {
        var bytes = new byte[HeaderLength + 1 + 4 + 4 + 1 + data.Length + 1];
        int at = WriteHeader(bytes);
        bytes[at++] = ByteArrayRecord;
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(at), RootObjectId);
        at += 4;
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(at), data.Length);
        at += 4;
        bytes[at++] = ByteElementType;
        data.CopyTo(bytes.AsSpan(at));
        bytes[at + data.Length] = EndRecord;
        return bytes;
    }

    /// <summary>
    /// Reads a stream whose root is a string. <paramref name="end"/> is the position just past the end record;
    /// anything after it is left to the caller.
    /// </summary>
    public static bool TryReadString(ReadOnlySpan<byte> data, out string text, out int end)
    {
        text = "";
        end = 0;
        if (!TryReadRecordStart(data, StringRecord, out int at)) return false;
        if (!TryReadVarInt(data, ref at, out uint length) || length > (uint)(data.Length - at)) return false;
        ReadOnlySpan<byte> utf8 = data.Slice(at, (int)length);
        at += (int)length;
        if (at >= data.Length || data[at] != EndRecord) return false;
        try
        {
            text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(utf8);
        }
        catch (DecoderFallbackException)
        {
            return false;
        }
        end = at + 1;
        return true;
    }

    /// <summary>Reads a stream whose root is a byte array; see <see cref="TryReadString"/>.</summary>
    public static bool TryReadBytes(ReadOnlySpan<byte> data, out byte[] bytes, out int end)
    {
        bytes = Array.Empty<byte>();
        end = 0;
        if (!TryReadRecordStart(data, ByteArrayRecord, out int at)) return false;
        if (data.Length - at < 5) return false;
        int count = BinaryPrimitives.ReadInt32LittleEndian(data.Slice(at));
        at += 4;
        if (data[at++] != ByteElementType) return false;
        if (count < 0 || count > data.Length - at - 1) return false;
        if (data[at + count] != EndRecord) return false;
        bytes = data.Slice(at, count).ToArray();
        end = at + count + 1;
        return true;
    }

    /// <summary>The kind of root record the stream holds: a string, a byte array, or neither (not a stream).</summary>
    public static Type? RootKind(ReadOnlySpan<byte> data)
    {
        if (data.Length <= HeaderLength || !HasHeader(data)) return null;
        return data[HeaderLength] switch
        {
            StringRecord => typeof(string),
            ByteArrayRecord => typeof(byte[]),
            _ => null,
        };
    }

    private static bool TryReadRecordStart(ReadOnlySpan<byte> data, byte kind, out int at)
    {
        at = HeaderLength + 1 + 4;
        if (data.Length < at || !HasHeader(data)) return false;
        return data[HeaderLength] == kind && BinaryPrimitives.ReadInt32LittleEndian(data.Slice(HeaderLength + 1)) == RootObjectId;
    }

    private static bool HasHeader(ReadOnlySpan<byte> data)
    {
        Span<byte> expected = stackalloc byte[HeaderLength];
        WriteHeader(expected);
        return data.Length >= HeaderLength && data[..HeaderLength].SequenceEqual(expected);
    }

    private static int WriteHeader(Span<byte> bytes)
    {
        bytes[0] = HeaderRecord;
        BinaryPrimitives.WriteInt32LittleEndian(bytes[1..], RootObjectId);
        BinaryPrimitives.WriteInt32LittleEndian(bytes[5..], -1);
        BinaryPrimitives.WriteInt32LittleEndian(bytes[9..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(bytes[13..], 0);
        return HeaderLength;
    }

    private static int VarIntLength(uint value)
    {
        int length = 1;
        while (value >= 0x80)
        {
            value >>= 7;
            length++;
        }
        return length;
    }

    private static int WriteVarInt(Span<byte> bytes, uint value)
    {
        int at = 0;
        while (value >= 0x80)
        {
            bytes[at++] = (byte)(value | 0x80);
            value >>= 7;
        }
        bytes[at++] = (byte)value;
        return at;
    }

    /// <summary>A 7-bit length of at most 5 bytes whose value fits a non-negative int.</summary>
    private static bool TryReadVarInt(ReadOnlySpan<byte> data, ref int at, out uint value)
    {
        value = 0;
        for (int shift = 0; shift < 35; shift += 7)
        {
            if (at >= data.Length) return false;
            byte b = data[at++];
            value |= (uint)(b & 0x7F) << shift;
            if ((b & 0x80) == 0) return shift < 28 || b <= 0x07;
        }
        return false;
    }
}
