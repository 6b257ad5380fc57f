namespace Avrel.Client.Login;

/// <summary>Sums of sizes from a server, which stop at the largest number rather than turn round to a small one.</summary>
public static class Saturated
{
    public static long Add(long one, long other) =>
        one > 0 && other > long.MaxValue - one ? long.MaxValue : one + other;

    public static long Times(long factor, long size) =>
        factor > 0 && size > long.MaxValue / factor ? long.MaxValue : factor * size;
}
