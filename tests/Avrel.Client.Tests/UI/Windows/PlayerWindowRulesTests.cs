/*
 * Checks the small calculations behind the player windows: play time and amount texts, the map
 * marker's angle, the map point of a world position, movement speed, gauge widths and fallback
 * action names. The cases call static helpers with fixed figures and need no window on screen.
 * Only the speed case builds a player, because the helper takes the gait from the entity and the
 * figures from the stats passed in.
 */
namespace Avrel.Client.Tests;

/// <summary>The figures that the player windows work out for themselves.</summary>
public sealed class PlayerWindowRulesTests : ClientTest
{
    [Theory]
    [InlineData(59, "0 мин 59 с")]
    [InlineData(75, "1 мин 15 с")]
    [InlineData(3600, "1 ч 00 мин")]
    [InlineData(3725, "1 ч 02 мин")]
    public void PlayTimeReadsInMinutesThenHours(int seconds, string expected) =>
        Assert.Equal(expected, PlayReportWindow.PlayTime(seconds));

    [Fact]
    public void GainsAreGroupedByThousands() => Assert.Equal("1,000,000", PlayReportWindow.Cost(1_000_000));

    /// <summary>
    /// The offset is added before the angle is normalised: 45 becomes 135, while 100 becomes 190
    /// and wraps to -170.
    /// </summary>
    [Theory]
    [InlineData(270, 0)]
    [InlineData(45, 135)]
    [InlineData(100, -170)]
    [InlineData(-450, 0)]
    public void TheMarkerTurnsAQuarterAheadOfTheCamera(float yaw, float expected) =>
        Assert.Equal(expected, MapMarkerFollowCamera.NormalizeAngle(yaw + MapMarkerFollowCamera.RotationOffset), 3);

    /// <summary>
    /// Each axis stops at its own edge, so the last row ends at the far edge across and the near
    /// edge down.
    /// </summary>
    [Theory]
    [InlineData(-127845, -258615, -10, -10)]
    [InlineData(197885, 259384, 1802, 2610)]
    [InlineData(500000, -900000, 1802, -10)]
    public void TheMapPointFollowsTheMappedCornersAndStopsAtTheirEdges(int x, int y, float mapX, float mapY)
    {
        var point = MapPanner.MapPoint(VectorUtils.ConvertPosToEngn(x, y, 0));
        Assert.Equal(mapX, point.X, 0.5f);
        Assert.Equal(mapY, point.Y, 0.5f);
    }

    [Theory]
    [InlineData(true, 120, 80, 1.1f, 132)]
    [InlineData(false, 120, 80, 0f, 80)]
    public void MovementSpeedIsTheRunningOrWalkingOneTimesTheMultiplier(
        bool running,
        int run,
        int walk,
        float multiplier,
        int expected
    )
    {
        var player = new SceneObject("Me").Add<PlayerEntity>();
        // What the character entered the world with; its identity hears of a gait only when it changes.
        player.Running = running;
        // The identity holds the opposite gait, so a speed read from it would fail both rows. The
        // second row also shows that a multiplier of 0 leaves the walking speed at 80.
        player.Identity = new EntityIdentity { IsRunning = !running };
        var stats = new PlayerStats
        {
            BaseRunSpeed = run,
            BaseWalkingSpeed = walk,
            MoveSpeedMultiplier = multiplier,
        };

        Assert.Equal(expected, CharacterInfoWindow.MovingSpeed(stats));
        Assert.Equal(86.997f, CharacterInfoWindow.Gauge(1234, 2000, CharacterInfoWindow.HpMpGaugeWidth), 3);
        // A maximum of zero must give an empty gauge, not a division by zero.
        Assert.Equal(0, CharacterInfoWindow.Gauge(5, 0, CharacterInfoWindow.CpWeightGaugeWidth));
    }

    [Fact]
    public void ActionSlotsFallBackToTheirOwnNamesAndIcons()
    {
        Assert.Equal("Дуэль", ActionSlot.FallbackName(ActionType.Duel));
        Assert.Equal("Sit", ActionSlot.FallbackName(ActionType.Sit));
        Assert.Equal("action043", ActionSlot.ConvertIcon(ActionType.GeneralManufacture));
    }
}
