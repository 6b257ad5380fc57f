/*
 * Pins down the small conversion helpers by worked values: positions and map tiles, durations and
 * prices, bytes and flags, colours, map points and experience levels. The tests are independent of
 * each other and call static helpers directly. Those that change the thread's culture or
 * KvLang.English restore them in a finally block, because that state outlives the test.
 */
namespace Avrel.Client.Tests;

public sealed class HelperTests
{
    [Fact]
    public void PositionsSwapAxesAndSurviveTheRoundTrip()
    {
        // One engine unit is 52.5 game units and the axes turn: game y becomes x, z becomes y and
        // x becomes z. The loop then checks that float rounding never shifts a whole coordinate
        // within ±300,000.
        Assert.True(Vector3.Distance(new(2, 0.1f, 1), VectorUtils.ConvertPosToEngn(52.5f, 105, 5.25f)) < 1e-5);
        for (var unit = -300_000; unit <= 300_000; unit += 7)
            Assert.Equal(
                unit,
                Math.Round(VectorUtils.ConvertPosEngnToTorv(VectorUtils.ConvertPosToEngn(unit, 0, 0)).X)
            );
    }

    /// <summary>
    /// A tile is 32768 units wide and the origin lies in 20_18. Rounding down puts x = -1 in column
    /// 19, where cutting towards zero would give 20; y = -32769 is two rows down, at 16. Numbers
    /// are padded to two digits.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, "19_18")]
    [InlineData(32768, -32769, "21_16")]
    [InlineData(-15 * 32768, 0, "05_18")]
    public void TilesRoundDown(int x, int y, string name) => Assert.Equal(name, VectorUtils.GetSwMapName(new(x, y, 0)));

    /// <summary>
    /// A negative time gives an empty text. 90 seconds keep their half minute, while 150 are shown
    /// as 2 whole minutes.
    /// </summary>
    [Theory]
    [InlineData(-1, "", "")]
    [InlineData(59.5f, "60 Cекунд", "60 Seconds")]
    [InlineData(90, "1.5 Минуты", "1.5 Minutes")]
    [InlineData(150, "2 Минут", "2 Minutes")]
    [InlineData(7200, "2 Часов", "2 Hours")]
    [InlineData(259200, "3 Дней", "3 Days")]
    public void DurationsUseTheirLargestUnit(float seconds, string russian, string english)
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            // A device that writes a decimal comma still gets a point.
            var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
            comma.NumberFormat.NumberDecimalSeparator = ",";
            CultureInfo.CurrentCulture = comma;
            Assert.Equal(russian, TimeUtils.FormatTime(seconds));
            KvLang.English = true;
            Assert.Equal(english, TimeUtils.FormatTime(seconds));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
            KvLang.English = false;
        }
    }

    [Fact]
    public void PricesGroupThousandsByCommasWhateverTheDevicesLanguage()
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            var spaced = (CultureInfo)CultureInfo.InvariantCulture.Clone();
            spaced.NumberFormat.NumberGroupSeparator = " ";
            CultureInfo.CurrentCulture = spaced;
            Assert.Equal("1,234,567", ToolTipsUtils.ConvertToPrice(1234567));
            Assert.Equal("1234567", ToolTipsUtils.ConvertPriceToNormal("1,234,567"));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void NumbersTurnIntoBytesAndBack()
    {
        Assert.Equal(0x01020304, ByteUtils.FromByteArray([1, 2, 3, 4]));
        Assert.Equal([1, 2, 3, 4], ByteUtils.ToByteArray(0x01020304));
        // 258 is 0x0102. A short is written low byte first but read high byte first, unlike the
        // int, which has its high byte first both ways.
        Assert.Equal([2, 1], ByteUtils.ToByteArray((short)258));
        Assert.Equal(258, ByteUtils.FromByteArrayShort([1, 2]));
        Assert.Equal(-2, ByteUtils.FromByteArrayShort([255, 254]));
    }

    [Fact]
    public void MasksAndColoursRefuseWhatIsMalformed()
    {
        Assert.Equal(13, ByteUtils.CombineFlags(ByteUtils.SplitMask(13)));
        // The sign bit counts as a flag like the others: int.MinValue + 1 has bits 0 and 31 set.
        Assert.Equal([1, int.MinValue], ByteUtils.SplitMask(int.MinValue + 1));
        Assert.Throws<ArgumentException>(() => ByteUtils.CombineFlags(1, 3));
        // Upper and lower case may be mixed, and the last two of the eight digits do not affect
        // the colour.
        Assert.Equal(new Color(1, 128 / 255f, 0), StringUtils.HexToColor("Ff8000aa"));
        Assert.Throws<FormatException>(() => StringUtils.HexToColor("#FF8000"));
    }

    /// <summary>
    /// Both corners have x = 5, so the width is zero, yet x must come out finite, as 100. For z, 1
    /// of 4 is a quarter, turned round to three quarters of 200, which is 150.
    /// </summary>
    [Fact]
    public void AMapWithoutExtentStillPlacesPositions() =>
        Assert.Equal(
            new Vector2(100, 150),
            MapUtils.WorldToMap(new(6, 0, 1), new(5, 0, 4), new(5, 0, 0), new(100, 200), useXZ: true, invertY: true)
        );

    [Fact]
    public void LevelsFollowTheExperienceTable()
    {
        // Level 2 begins at 68, so 67 is still level 1, and negative experience counts as level 1
        // too. The same 68 explains the next lines: 68 - 10 = 58, and 34 is 50 percent of it.
        Assert.Equal([1, 1, 2, 81], new[] { -5, 67, 68, 6299994999 }.Select(LevelServer.GetLevelFromExp));
        Assert.Equal(58, LevelServer.GetExpToNextLevel(0, 10));
        Assert.Equal(50, new PlayerStats { Exp = 34 }.ExpPercent(2));
        Assert.Equal(100, new PlayerStats { Exp = 6299994999 }.ExpPercent(82));
    }
}
