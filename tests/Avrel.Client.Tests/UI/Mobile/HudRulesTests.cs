/*
 * Checks the touch HUD's small rules by feeding them values and comparing results, mostly without
 * a scene. Steering and the gauge are objects whose earlier calls matter to later ones, so the
 * steps in those tests must keep their order. The experience test changes the static
 * KvLang.English and sets it to false afterwards.
 */
namespace Avrel.Client.Tests;

public sealed class HudRulesTests
{
    [Fact]
    public void SteeringAsksAgainOnATurnOrAfterAWhileAndStopsOnce()
    {
        (float Now, float Degrees, float Length, float? Meters)[] script =
        [
            (0, 0, 0.19f, null),
            (0.1f, 0, 0.2f, 4),
            (0.2f, 14, 1, null),
            (0.21f, 16, 1, 4),
            (0.45f, 16, 1, null),
            (0.47f, 16, 1, 4),
            (0.5f, 0, 0, 0.3f),
            (0.9f, 0, 0, null),
        ];
        var steering = new StickSteering();
        foreach (var (now, degrees, length, meters) in script)
        {
            // The turn is measured from the last request: 14° from 0° asks nothing, 16° does,
            // though it is 2° past the previous sample. Holding still asks again between 0.24 and
            // 0.26 seconds later.
            var (sin, cos) = MathF.SinCos(degrees * Scalar.DegToRad);
            Assert.Equal((now, meters), (now, steering.Steer(new Vector2(cos, sin) * length, now)?.Meters));
        }
    }

    /// <summary>
    /// The cases fit nine slots to a set: slot 27 lies in the fourth, so five are offered. Slot 107
    /// stops at twelve, and 110 lies past them and counts for nothing.
    /// </summary>
    [Theory]
    [InlineData(8, 2)]
    [InlineData(27, 5)]
    [InlineData(107, 12)]
    [InlineData(110, 2)]
    public void TheWheelOffersOneSetBeyondTheLastInUse(int slot, int sets) =>
        Assert.Equal(sets, SkillWheel.VisibleSets([Shortcut.AtServerSlot(slot, Shortcut.TYPE_SKILL, 1, 1)]));

    [Theory]
    [InlineData(false, 0.371188, "37,1188 %")]
    [InlineData(true, 0.371188, "37,1188 %")]
    [InlineData(true, 1, "100,0000 %")]
    [InlineData(false, 0, "0,0000 %")]
    public void TheExperienceLineKeepsItsDecimalCommaInEitherLanguage(bool english, double fraction, string text)
    {
        KvLang.English = english;
        try
        {
            Assert.Equal(text, BottomBar.ExpText(fraction));
        }
        finally
        {
            KvLang.English = false;
        }
    }

    /// <summary>
    /// A share of 1 / 100 would be 1.76 wide and is raised to 8, while zero hides the fill. 500.75
    /// / 2003 gives exactly 44, so the share is taken before the number is cut to 500.
    /// </summary>
    [Theory]
    [InlineData(0, 100, 0, "0 / 100")]
    [InlineData(1, 100, 8, "1 / 100")]
    [InlineData(500.75, 2003, 44, "500 / 2 003")]
    [InlineData(5, 0, 0, "5 / 0")]
    [InlineData(300, 200, 176, "300 / 200")]
    public void AGaugeFillsItsShareButNeverLessThanItsCapsAndWritesWholeNumbers(
        double current,
        double max,
        float fill,
        string numbers
    )
    {
        var gauge = new HudTop.Gauge("HP", new(0, 0, 176, 17), "HP");
        gauge.Set(current, max, numbers: false);
        Assert.Equal("", gauge.Value!.Text);

        gauge.Set(current, max, numbers: true);
        Assert.Equal(
            (fill > 0, fill, numbers),
            (gauge.Fill.Displayed, gauge.Fill.Style.Width?.Value ?? 0, gauge.Value.Text)
        );
    }

    [Theory]
    [InlineData(-5, "0:00")]
    [InlineData(3599, "59:59")]
    [InlineData(3725, "1:02:05")]
    public void TimesGainHoursOnlyWhenTheyHaveThem(int seconds, string text) =>
        Assert.Equal(text, HudClock.Hms(seconds));

    /// <summary>
    /// The town is nearer but has another kind, and the road has no levels, so the wood's 20 to 30
    /// count, widened by three either way. One unit further off, at 6000, it is out of reach.
    /// </summary>
    [Fact]
    public void ATeleportTakesTheLevelsOfTheNearestHuntingZoneInReach()
    {
        HuntZone[] zones =
        [
            new(6, new(1, 0), 1, 5, "Town", ""),
            new(1, new(2, 0), 0, 0, "Road", ""),
            new(1, new(5999, 0), 20, 30, "Wood", ""),
        ];
        var entry = HudTeleport.Entry.Of(new(0, 0, 0, "Gate"), default, zones);

        Assert.Null(HudTeleport.Entry.Of(new(-1, 0, 0, "Far"), default, zones).Zone);
        Assert.Equal(
            [KvSkin.DescColor, KvSkin.BadColor, KvSkin.GoodColor, KvSkin.GoodColor, KvSkin.DescColor],
            new[] { 0, 16, 17, 33, 34 }.Select(entry.RangeColor)
        );
    }

    /// <summary>
    /// Map pixel (1, 26) shifted by (72, 58) lands on (73, 84).
    /// </summary>
    [Fact]
    public void TheMinimapPutsThePositionUnderItsArrow() =>
        Assert.Equal(
            new(72, 58),
            HudMinimap.MapOffset(MapData.WorldOrigin + MapData.WorldUnitsPerPixel * new Vector2(1, 26))
        );
}
