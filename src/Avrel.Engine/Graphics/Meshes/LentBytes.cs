namespace Avrel.Engine.Graphics;

/// <summary>
/// Memory for streams that are written anew in every frame, such as those of particles, which come and go by the dozen
/// a frame: what one outgrows or leaves behind serves the next. Arrays are powers of two long, and larger ones than are
/// kept are made each time. Any thread.
/// </summary>
internal static class LentBytes
{
    private const int SmallestShift = 8;
    private const int LargestShift = 20;
    private const long MostKeptBytes = 4L << 20;

    // A spare mesh that a smaller emitter took keeps its larger arrays, so a request often finds only larger ones free.
    private const int LargerSizesTried = 2;

    private static readonly Stack<byte[]>[] Kept =
    [
        .. Enumerable.Range(SmallestShift, LargestShift - SmallestShift + 1).Select(_ => new Stack<byte[]>()),
    ];
    private static readonly Lock Gate = new();
    private static long _keptBytes;

    /// <summary>An array at least that long, of undefined content.</summary>
    public static byte[] Rent(int length)
    {
        var shift = Math.Max(SmallestShift, int.Log2(Math.Max(length, 1) - 1) + 1);
        if (shift > LargestShift)
            return new byte[length];

        lock (Gate)
        {
            for (var size = shift; size <= Math.Min(shift + LargerSizesTried, LargestShift); size++)
            {
                if (Kept[size - SmallestShift].TryPop(out var kept))
                {
                    _keptBytes -= kept.Length;
                    return kept;
                }
            }
        }

        return new byte[1 << shift];
    }

    /// <summary>Takes back an array that <see cref="Rent"/> gave, which nobody uses any more.</summary>
    public static void Return(byte[] array)
    {
        if (array.Length is < 1 << SmallestShift or > 1 << LargestShift || !int.IsPow2(array.Length))
            return;

        lock (Gate)
        {
            if (_keptBytes + array.Length > MostKeptBytes)
                return;

            Kept[int.Log2(array.Length) - SmallestShift].Push(array);
            _keptBytes += array.Length;
        }
    }
}
