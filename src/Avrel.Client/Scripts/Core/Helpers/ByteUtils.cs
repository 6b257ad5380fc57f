namespace Avrel.Client.Core;

/// <summary>Joins and splits masks of single-bit flags.</summary>
public static class ByteUtils
{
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
