namespace Avrel.Client.Tests;

public sealed class AutoQualityTests : ClientTest
{
    [Theory]
    [InlineData(0.625f, 0.6f)]
    [InlineData(0.9f, 0.8f)]
    [InlineData(0.2f, 0.5f)]
    [InlineData(0.66f, 0.65f)]
    public void A_scale_is_taken_in_twentieths_within_its_range(float asked, float stored) =>
        Assert.Equal(stored, AutoQuality.Snapped(asked), 5);

    [Theory]
    [InlineData(60f, "60/30")]
    [InlineData(120f, "60/40/30")]
    public void A_fast_display_gets_a_middle_level(float hertz, string levels) =>
        Assert.Equal(levels, string.Join("/", AutoQuality.LevelsFor(hertz)));

    [Fact]
    public void Percentiles_and_shares_read_as_the_log_writes_them()
    {
        Assert.Equal(0, AutoQuality.Percentile([], 0.9f));
        Assert.Equal(10, AutoQuality.Percentile([.. Enumerable.Range(1, 10).Select(i => (float)i)], 0.9f));
        Assert.Equal("13%", AutoQuality.Pct(0.13f));
        Assert.Equal("12%", AutoQuality.Pct(0.125f));
    }
}
