namespace Avrel.Client.Tests;

public sealed class LampKeywordTests
{
    [Theory]
    // The hour's sky: noon, dusk above the shaders' threshold and its margin, dusk within the margin, night.
    [InlineData(0.8f, 1f, 0.1f, false)]
    [InlineData(0.6f, 1f, 0.1f, false)]
    [InlineData(0.57f, 1f, 0.9f, true)]
    [InlineData(0.2f, 1f, 0.9f, true)]
    // Before the hour is published the scene's own sky counts, with its intensity.
    [InlineData(0f, 0f, 0.9f, false)]
    [InlineData(0f, 0f, 0.3f, true)]
    public void TheLampsAreCompiledInOnceTheSkyTheShadersSeeIsDark(
        float daylight,
        float hasDaylight,
        float sceneSky,
        bool isDark
    ) =>
        Assert.Equal(
            isDark,
            LampKeyword.IsDark(
                new Vector4(daylight, daylight, daylight, hasDaylight),
                new Color(sceneSky, sceneSky, sceneSky),
                1
            )
        );
}
