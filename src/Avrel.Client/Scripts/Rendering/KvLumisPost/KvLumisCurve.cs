using System.Runtime.InteropServices;

namespace Avrel.Client.Rendering;

/// <summary>
/// The combine's tone curve as a table: for each channel after the colour matrix, the filmic curve, the flare towards
/// white and the power of the colour gamma, in the 8 bits the screen shows. The combine reads it for each pixel in place
/// of the exponentials and the roots, which a software rasteriser works out one pixel row at a time; the curve depends
/// only on the calibration, so the table is made again only when that changes. The table is a uniform block of vectors,
/// four entries to each: a software rasteriser reads an entry from there in about half the time of a texel.
/// </summary>
internal sealed class KvLumisCurve
{
    /// <summary>Vectors in the table: its 16 KB are as much as every device's uniform block holds.</summary>
    public const int Vectors = 1024;

    public const int Entries = Vectors * 4;

    /// <summary>
    /// The highest matrix output that the table holds: past it the curve shows white (it does so from about 2.5 on with
    /// the calibration of the desktop game), and the last entry stands for everything above.
    /// </summary>
    public const float Reach = 4;

    /// <summary>Texels for each unit of the matrix output.</summary>
    public const float Scale = (Entries - 1) / Reach;

    private const float Least = 5.96e-8f;

    private readonly Vector4[] _table = new Vector4[Vectors];
    private (float A, float B, float Bias, float Second, float Gamma)? _madeFor;

    /// <summary>
    /// The table for this calibration, made anew when it changed: entry i is component i % 4 of vector i / 4, each a
    /// whole step of 8 bits.
    /// </summary>
    public Vector4[] For(float filmicA, float filmicB, float matrixBias, float secondMatrix, float colorGamma)
    {
        var calibration = (filmicA, filmicB, matrixBias, secondMatrix, colorGamma);
        if (_madeFor == calibration)
            return _table;

        var entries = MemoryMarshal.Cast<Vector4, float>(_table.AsSpan());
        for (var i = 0; i < Entries; i++)
            entries[i] = Shown(At(i / Scale, filmicA, filmicB, matrixBias, secondMatrix, colorGamma)) / 255f;
        _madeFor = calibration;
        return _table;
    }

    /// <summary>An entry of the table, as the 8 bits that the screen shows for it.</summary>
    public static byte Entry(Vector4[] table, int index) => Shown(table[index / 4][index % 4]);

    private static byte Shown(double value) => (byte)Math.Round(value * 255);

    /// <summary>
    /// What the combine shows for one channel of the matrix output: the filmic curve (1 - e)(1 - B e)² of e = exp(-A x),
    /// the flare's share towards white, and the power 1 / gamma, as the combine works them out where it has no table.
    /// </summary>
    public static double At(
        double x,
        double filmicA,
        double filmicB,
        double matrixBias,
        double secondMatrix,
        double gamma
    )
    {
        var e = Math.Exp(-filmicA * Math.Max(x, Least));
        var filmic = Math.Clamp((1 - e) * (1 - filmicB * e) * (1 - filmicB * e), 0, 1);
        var flare = matrixBias * (1 - 1e-6) * secondMatrix;
        var c = filmic * (1 - flare) + flare;
        return Math.Min(1, Math.Pow(Math.Max(c, Least), 1 / gamma));
    }
}
