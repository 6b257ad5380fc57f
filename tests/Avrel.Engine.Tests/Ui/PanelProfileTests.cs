namespace Avrel.Engine.Tests;

/// <summary>How many pixels a panel's unit takes on screens of several proportions.</summary>
public sealed class PanelProfileTests
{
    [Theory]
    // Fitting the height alone, a 4:3 screen is 960 units across where the layout asks for 1,280.
    [InlineData(1024, 768, float.NaN, 768 / 720f)]
    // Blended there, halfway between the width's fit and the height's.
    [InlineData(1024, 768, 0.5f, 0.9237604f)]
    // At the reference's proportions every blend agrees.
    [InlineData(1920, 1080, 0.5f, 1.5f)]
    [InlineData(1280, 720, 0.5f, 1f)]
    // A screen wider than the reference keeps fitting the height.
    [InlineData(2560, 1080, 0.5f, 1.5f)]
    public void NarrowScreensBlendTheirFitAndOthersFitTheHeight(int width, int height, float narrow, float expected)
    {
        var profile = new PanelProfile
        {
            Scaling = PanelScaling.WithScreen,
            ReferenceSize = new(1280, 720),
            MatchHeight = 1,
            NarrowMatchHeight = narrow,
        };

        Assert.Equal(expected, profile.PixelsPerUnit(new Vector2(width, height)), 4);
        Assert.Equal(expected, profile.Copy().PixelsPerUnit(new Vector2(width, height)), 4);
    }
}
