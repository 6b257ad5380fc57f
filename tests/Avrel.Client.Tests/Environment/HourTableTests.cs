/*
 * Feeds small hand-written tables to the lookups that drive haze, clouds, sky, sun and ambient
 * light by the hour, and compares what they give between, before and after their rows. A case
 * loads its table before sampling, because the lookups are static and keep what was loaded. The
 * tables differ at midnight: some blend from the last row into the first, others hold their ends.
 * Results are read from a sample or from the shader globals pushed for an hour.
 */
namespace Avrel.Client.Tests;

public sealed class HourTableTests : ClientTest
{
    [Theory]
    [InlineData(3, 0.1)]
    [InlineData(21, 0.3)]
    [InlineData(-3, 0.3)]
    [InlineData(24, 0)]
    public void ATableBlendsAcrossMidnightWithoutItsClosingRow(float hour, float red)
    {
        // Rows come unsorted, with mixed line ends and a short one. From 18 to 0 red falls from
        // 0.6 to 0, so 21 and -3, the same hour, give 0.3; hour 24 gives row 0 and not the closing
        // row's 1.
        KvHazeLut.LoadCsv("hour\n18,0.6,0,0\r\n0,0,0,0\n6,0.2,0,0\n12,short\n24,1,1,1");

        Assert.Equal(red, KvHazeLut.SampleAt(hour).R, 1e-5f);
    }

    [Fact]
    public void ABadNumberCostsOnlyItsOwnRow()
    {
        // With the row of 6 skipped, hour 6 lies halfway between 0 and 12, and red is 0.5.
        KvHazeLut.LoadCsv("hour\n12,1,0,0\n6,oops,0,0\n0,0,0,0");

        Assert.Equal(0.5f, KvHazeLut.SampleAt(6).R, 1e-5f);
        Assert.Contains(Logged, entry => entry.Message.Contains("\"oops\""));
    }

    [Fact]
    public void TablesOfNoRowOrOneGiveWhatTheyHave()
    {
        KvHazeLut.LoadCsv("");
        KvCloudLut.LoadCsv("hour\n5,1,0,0,0,1,0");

        Assert.Equal(KvHazeLut.ColorModifierDefault, KvHazeLut.SampleAt(9));
        Assert.Equal(new(5, Color.Red, Color.Green), KvCloudLut.SampleAt(9));
    }

    [Theory]
    [InlineData(0.5, 0.2)]
    [InlineData(12, 0.5)]
    [InlineData(23.5, 0.8)]
    public void TheDayNightTableHoldsItsEnds(float hour, float red)
    {
        // Column 1 holds the hour and column 15 the sky's red. Hour 0.5 keeps the first row's 0.2
        // and 23.5 the last row's 0.8, with no blend across midnight.
        KvDayNightLut.LoadCsv($"hour\n{Row(24, (1, 1), (15, 0.2f))}\n{Row(24, (1, 23), (15, 0.8f))}");

        Assert.Equal(red, KvDayNightLut.SampleAt(hour).Sky.R, 1e-5f);
    }

    [Fact]
    public void TheSunTurnsFromTheLastRowIntoTheFirstInEngineAxes()
    {
        KvCelestialLut.LoadCsv($"hour\n{Row(39, (1, 0.5f), (4, 2))}\n{Row(39, (1, 12.5f), (6, 1), (28, 2))}");

        // Before the first row that row holds. Hour 18.5 is 6 of the 12 hours from 12.5 to 0.5, so
        // the scale falls from 2 to 1 and the direction, blended by heading and not by length,
        // lies midway between up and forward.
        var (early, late) = (KvCelestialLut.SampleAt(0.25f), KvCelestialLut.SampleAt(18.5f));

        Assert.Equal((Vector3.Forward, 0f), (early.Sun.Direction, early.LerpU));
        Assert.Equal((1, 0, 1f), (late.SampleA, late.SampleB, late.Sun.Scale));
        Assert.Equal(0, Vector3.Distance(new Vector3(0, 1, 1).Normalized, late.Sun.Direction), 1e-4f);
    }

    [Theory]
    [InlineData(5.98, 0)]
    [InlineData(7, 0.5)]
    [InlineData(12, 1)]
    [InlineData(23, 0.5)]
    [InlineData(24, 0)]
    public void TheSkyIsLiftedByDay(float hour, float weight) =>
        Assert.Equal(weight, KvDayNightLut.PostSkyDayWeight(hour), 1e-5f);

    [Fact]
    public void TheDesktopFileStandsInForTheAmbientTable()
    {
        KvEnvWorldLut.LoadSweepCsv("");
        KvEnvWorldLut.LoadInt(
            """
            [TerrainAmbient]
            Color2=(T=18,R=30,G=20,B=30)
            Color1=( t = 6.0 ,r=10 , g= 20,b =30) ; morning
            Color3=(T=9,R=1.2.3,G=0,B=0)
            [StaticMeshAmbient]
            T=0,R=0,G=0,B=0
            T=24,R=0,G=0,B=0
            [HSVTerrainLight]
            T=0,Hue=85,Sat=255,Bri=510
            """
        );

        KvEnvWorldLut.PushGlobals(0, Color.Red);

        var globals = Shader.Globals;
        // Hour 0 comes before the first ambient row, so the colour of 6 holds. Color3 has a
        // malformed number and is dropped, which leaves 12 halfway between 6 and 18: red 20.
        Assert.Equal(new Color32(10, 20, 30), (Color32)globals.GetColor("_KvTerrainAmbient"));
        Assert.Equal(new Color32(20, 20, 30), (Color32)KvEnvWorldLut.SampleAt(12).TerrainAmbient);
        // Hue 85 of 255 is a third of the circle, pure green, and 510 over 255 doubles its
        // brightness.
        Assert.Equal(0, Vector4.Distance(new(0, 2, 0, 1), globals.GetVector("_KvHsvTerrainLight")), 1e-4f);
        Assert.Equal(
            (7f, 0f, 0.5f),
            (
                globals.GetFloat("_KvStaticMeshMaskSlot0"),
                globals.GetFloat("_KvStaticMeshMaskSlot1"),
                globals.GetFloat("_KvStaticMeshMaskBlend")
            )
        );
        Assert.Equal(new Color32(156, 0, 0), ((Texture2D)globals.GetTexture("_KvTerrainIntensityMap")!).Pixels[0]);
        Assert.Equal(Vector4.Zero, globals.GetVector("_KvTerrainIntensityOrigin1"));
    }

    [Theory]
    [InlineData(12, 60)]
    [InlineData(20, 100)]
    [InlineData(3, 30)]
    public void AnIntensityGridBlendsTheSlicesThatAreWhole(float hour, byte blended)
    {
        const int Texels = IntensityGrid.Size * IntensityGrid.Size;
        static byte[] Slice(float at, byte value, params byte[] valid) =>
            [
                .. BitConverter.GetBytes(at),
                .. Enumerable.Repeat(value, Texels),
                .. valid,
                .. new byte[Texels - valid.Length],
            ];
        // The header announces three slices, but the third breaks off after three bytes and is
        // left out.
        var grid = new IntensityGrid("grid.bin", "1", default);
        grid.Load([
            .. "KvIG"u8,
            .. ((int[])[2, IntensityGrid.Size, 3]).SelectMany(BitConverter.GetBytes),
            .. Slice(18, 120, 1, 1),
            .. Slice(6, 0, 1),
            1,
            2,
            3,
        ]);

        grid.Push(hour, fill: 77);

        // The first texel is valid in both slices: at 20, 2 of the 12 hours from 18 to 6 have
        // passed and 120 falls to 100. The second is valid at 18 alone and keeps 120; the third is
        // valid in neither, so it takes the fill, with green 0.
        var texels = ((Texture2D)Shader.Globals.GetTexture("_KvTerrainIntensityMap1")!).Pixels[..3].ToArray();
        Assert.Equal([new(blended, 255, 0), new(120, 255, 0), new(77, 0, 0)], texels);
    }

    /// <summary>
    /// Columns not named come out as 0, the default of a cell that is not found.
    /// </summary>
    private static string Row(int columns, params (int Column, float Value)[] cells) =>
        string.Join(
            ',',
            Enumerable.Range(0, columns).Select(column => cells.FirstOrDefault(cell => cell.Column == column).Value)
        );
}
