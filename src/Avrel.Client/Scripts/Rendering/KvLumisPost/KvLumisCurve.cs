namespace Avrel.Client.Rendering;

/// <summary>
/// The combine's tone curve as a table: for each channel after the colour matrix, the filmic curve, the flare towards
/// white and the power of the colour gamma, in the 8 bits the screen shows. The combine reads it for each pixel in place
/// of the exponentials and the roots, which a software rasteriser works out one pixel row at a time; the curve depends
/// only on the calibration, so the table is made again only when that changes.
/// </summary>
internal sealed class KvLumisCurve : IDisposable
{
    /// <summary>Texels in a row: within what every device can hold.</summary>
    public const int Width = 1024;

    public const int Rows = 4;
    public const int Entries = Width * Rows;

    /// <summary>
    /// The highest matrix output that the table holds: past it the curve shows white (it does so from about 2.5 on with
    /// the calibration of the desktop game), and the last entry stands for everything above.
    /// </summary>
    public const float Reach = 4;

    /// <summary>Texels for each unit of the matrix output.</summary>
    public const float Scale = (Entries - 1) / Reach;

    private const float Least = 5.96e-8f;

    private Texture2D? _texture;
    private (float A, float B, float Bias, float Second, float Gamma)? _madeFor;

    /// <summary>The table for this calibration, made anew when it changed.</summary>
    public Texture2D For(float filmicA, float filmicB, float matrixBias, float secondMatrix, float colorGamma)
    {
        var calibration = (filmicA, filmicB, matrixBias, secondMatrix, colorGamma);
        if (_texture.IsAlive() && _madeFor == calibration)
            return _texture;

        _texture ??= new Texture2D(Width, Rows) { Name = "_KvLumisCurve", Filter = TextureFilter.Point };
        var pixels = _texture.Pixels;
        for (var i = 0; i < Entries; i++)
        {
            var value = (byte)Math.Round(At(i / Scale, filmicA, filmicB, matrixBias, secondMatrix, colorGamma) * 255);
            pixels[i] = new Color32(value, value, value, 255);
        }

        _texture.Apply();
        _madeFor = calibration;
        return _texture;
    }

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

    public void Dispose()
    {
        _texture?.DestroyNow();
        (_texture, _madeFor) = (null, null);
    }
}
