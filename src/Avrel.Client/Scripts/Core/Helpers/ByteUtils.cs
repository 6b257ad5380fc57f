using System.Buffers.Binary;

namespace Avrel.Client.Core;

/// <summary>Joins and splits masks of single-bit flags, and turns numbers into bytes and back.</summary>
public static class ByteUtils
{
    /// <summary>The first four bytes, most significant first.</summary>
    public static int FromByteArray(byte[] bytes) => BinaryPrimitives.ReadInt32BigEndian(bytes);

    /// <summary>The first two bytes, high byte first.</summary>
    public static short FromByteArrayShort(byte[] bytes) => BinaryPrimitives.ReadInt16BigEndian(bytes);

    /// <summary>Most significant byte first.</summary>
    public static byte[] ToByteArray(int value)
    {
        var bytes = new byte[sizeof(int)];
        BinaryPrimitives.WriteInt32BigEndian(bytes, value);
        return bytes;
    }

    /// <summary>Low byte first, unlike the 32-bit form: the two are read by different peers.</summary>
    public static byte[] ToByteArray(short value)
    {
        var bytes = new byte[sizeof(short)];
        BinaryPrimitives.WriteInt16LittleEndian(bytes, value);
        return bytes;
    }

    public static T CombineFlags<T>(params T[] flags)
        where T : IBinaryInteger<T>
    {
        ArgumentNullException.ThrowIfNull(flags);
        var mask = T.Zero;
        foreach (var flag in flags)
            mask |= T.IsPow2(flag)
                ? flag
                : throw new ArgumentException($"Значение {flag} не является степенью двойки.", nameof(flags));
        return mask;
    }

    /// <summary>The set bits, lowest first.</summary>
    public static T[] SplitMask<T>(T mask)
        where T : IBinaryInteger<T>
    {
        var flags = new List<T>();
        for (; mask != T.Zero; mask &= mask - T.One)
            flags.Add(mask & -mask);
        return [.. flags];
    }
}
