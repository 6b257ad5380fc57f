namespace Avrel.Client.NWnd;

/// <summary>A 64-bit whole number as scripts pass it: the upper half, then the lower half read as unsigned.</summary>
public record struct INT64(int nLeft, int nRight)
{
    public readonly long ToLong() => ((long)nLeft << 32) | (uint)nRight;

    public static INT64 From(long value) => new((int)(value >> 32), (int)value);
}
