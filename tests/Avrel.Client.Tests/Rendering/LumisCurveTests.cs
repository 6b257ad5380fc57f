/*
 * Checks the table that turns one channel of the matrix output into a displayed byte against the
 * stages that KvLumisLiveCapture works out. Each test makes its own KvLumisCurve, asks it for a
 * table and picks entries from it, through Read where the input is a colour value rather than an
 * index.
 */
namespace Avrel.Client.Tests;

public sealed class LumisCurveTests
{
    private const float A = 2.6581414f;
    private const float B = 0.6649931f;
    /// <summary>
    /// Sets the floor of the table: 0.005 to the power 0.625, which is 1 / 1.6, is about 0.036, so
    /// entry 0 must lie near byte 9.
    /// </summary>
    private const float Bias = 0.005f;

    /// <summary>The entry that the combine reads for one channel of the matrix output.</summary>
    private static byte Read(Vector4[] table, float x)
    {
        // Adding 0.5 before the cast picks the nearest entry, and the cap holds an input of 1000
        // on the last one.
        var i = (int)MathF.Min(x * KvLumisCurve.Scale + 0.5f, KvLumisCurve.Entries - 1);
        return KvLumisCurve.Entry(table, i);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.01f, 0.02f, 0.03f)]
    [InlineData(0.05f, 0.1f, 0.2f)]
    [InlineData(0.2f, 0.35f, 0.5f)]
    [InlineData(0.6f, 0.8f, 1f)]
    [InlineData(1f, 1f, 1f)]
    public void TheTableShowsWhatTheCaptureWorksOutForEachChannel(float r, float g, float b)
    {
        var curve = new KvLumisCurve();
        var table = curve.For(A, B, Bias, 1, 1.6f);
        var (_, matrixed, _, _, shown) = KvLumisLiveCapture.Stages(new(r, g, b));

        // The table holds whole bytes, so each channel may be one step of 255 away from the
        // unrounded stage.
        Assert.InRange(Read(table, matrixed.X), shown.X * 255 - 1, shown.X * 255 + 1);
        Assert.InRange(Read(table, matrixed.Y), shown.Y * 255 - 1, shown.Y * 255 + 1);
        Assert.InRange(Read(table, matrixed.Z), shown.Z * 255 - 1, shown.Z * 255 + 1);
    }

    [Fact]
    public void TheTableRisesThroughItsRangeAndShowsWhitePastIt()
    {
        var curve = new KvLumisCurve();
        var table = curve.For(A, B, Bias, 1, 1.6f);
        var entries = Enumerable.Range(0, KvLumisCurve.Entries).Select(i => KvLumisCurve.Entry(table, i)).ToArray();

        // Bytes subtract as ints, so a fall gives a negative difference and fails, as does a jump
        // of two shades.
        Assert.All(entries.Zip(entries.Skip(1)), pair => Assert.InRange(pair.Second - pair.First, 0, 1));
        Assert.Equal(255, Read(table, KvLumisCurve.Reach * 0.7f));
        Assert.Equal(255, Read(table, 1000));
        // The flare keeps black off the floor.
        Assert.Equal(Math.Round(Math.Pow(Bias, 0.625) * 255), entries[0], 1.0);
    }

    [Fact]
    public void ANewCalibrationMakesTheTableAgain()
    {
        var curve = new KvLumisCurve();
        var middle = KvLumisCurve.Entries / 8;
        var steep = KvLumisCurve.Entry(curve.For(A, B, Bias, 1, 1.6f), middle);
        Assert.Equal(steep, KvLumisCurve.Entry(curve.For(A, B, Bias, 1, 1.6f), middle));

        // The same curve object is asked with another last argument, so a table kept from the
        // earlier calls would give equal bytes and fail.
        var flat = KvLumisCurve.Entry(curve.For(A, B, Bias, 1, 1f), middle);
        Assert.True(flat < steep, $"gamma 1 gave {flat}, 1.6 gave {steep}");
    }
}
