namespace Avrel.Client.Tests;

/// <summary>How the desktop bars stack along the bottom of the screen.</summary>
public sealed class DesktopBarsTests
{
    // The bars as a window of 1280 by 720 shows them at the phone's scale: the menu bar in its corner, and the skill bar
    // centred, which its authored place, 32 units up, put under the menu bar's left end.
    private static readonly Rect Menu = new(749, 548, 310, 44);
    private static readonly Rect Skills = new(205, 522, 656, 46);

    [Fact]
    public void TheSkillBarRisesClearOfTheMenuBar() =>
        Assert.Equal(544, DesktopBars.ClearBottom(Skills.X, Skills.XMax, Skills.YMax, [Menu]));

    [Theory]
    [InlineData(153, 913, 600, 494)] // the experience bar sits on the risen skill bar
    [InlineData(858, 1058, 544, 494)] // so does the system menu, opening over the menu bar
    [InlineData(8, 200, 592, 592)] // beside both, nothing moves
    public void AWindowEndsAboveTheBarsUnderItsColumn(float left, float right, float bottom, float expected) =>
        Assert.Equal(expected, DesktopBars.ClearBottom(left, right, bottom, [Menu, Skills with { Y = 498 }]));

    [Fact]
    public void ABarThatIsNotShownTakesNoRoom() =>
        Assert.Equal(600, DesktopBars.ClearBottom(0, 1066, 600, [default, new Rect(100, 500, 0, 40)]));

    /// <summary>A window between the target panel, ending at 66, and the bars, starting at 446, of a 600-unit screen.</summary>
    [Theory]
    [InlineData(100, 200, 0, 1)] // clear of both, it stays
    [InlineData(20, 200, -46, 1)] // under the target panel, it sinks below it
    [InlineData(300, 200, 54, 1)] // under the bars, it rises above them
    [InlineData(60, 445, -6, 0.85f)] // taller than the room, it shrinks to fill it from the panel down
    [InlineData(60, 900, -6, 0.5f)] // but never below half its size
    public void AWindowFitsBetweenTheTargetPanelAndTheBars(float y, float height, float lift, float scale) =>
        Assert.Equal((lift, scale), DesktopBars.FitBetween(new Rect(300, y, 400, height), top: 66, bottom: 446));
}
