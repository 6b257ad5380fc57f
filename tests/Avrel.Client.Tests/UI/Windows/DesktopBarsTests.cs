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

    /// <summary>The chat of a 1280 by 720 screen, 8 to 338 across and 386 to 562 down, with the radar's edge at 1120.</summary>
    [Theory]
    [InlineData(326, 67, 380, 374, 16)] // the character window, over the chat's right edge, steps clear of it
    [InlineData(384, 132, 738, 432, 0)] // the bag, right of it, stays
    [InlineData(100, 20, 300, 300, 0)] // above it, a window stays
    [InlineData(300, 300, 800, 200, 20)] // too wide to clear it, it goes no further than the edge it may reach
    public void AWindowStepsRightOfTheChat(float x, float y, float width, float height, float step) =>
        Assert.Equal(step, DesktopBars.RightOfChat(new Rect(x, y, width, height), new Rect(8, 386, 330, 176), 1120));

    /// <summary>
    /// The chat of the phone's interface turned off at 1280 by 720, 10 to 405 across and 320 to 528 down, with 1090 the
    /// furthest right that a window under the radar may reach.
    /// </summary>
    [Theory]
    [InlineData(256, 83, 767, 447, 0.88f)] // the bag, too wide to step between them, shrinks to fit
    [InlineData(140, 100, 1000, 240, 0.9f)] // reaching just over the chat's top, a wide window ends above it instead
    [InlineData(300, 83, 600, 447, 1)] // a window that can step clear of the chat keeps its size
    [InlineData(420, 83, 600, 447, 1)] // so does one right of it
    [InlineData(0, 150, 1500, 447, 1)] // one that would shrink below half keeps its size, and steps as far as it may
    public void AWindowThatCannotStepRightOfTheChatShrinksBesideIt(
        float x,
        float y,
        float width,
        float height,
        float scale
    ) =>
        Assert.Equal(
            scale,
            DesktopBars.FitBesideChat(new Rect(x, y, width, height), new Rect(10, 320, 395, 208), 1090)
        );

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

    /// <summary>
    /// A window of a 1280 by 720 screen at scale 1 against the radar in its top right corner, 1127 to 1270 across and
    /// 10 to 200 down: it stands left of the radar only where it would lie over it.
    /// </summary>
    [Theory]
    [InlineData(573, 135, 689, 0, 1, 139)] // the bag, anchored at the right, steps left to end 4 short of the radar
    [InlineData(573, 135, 689, 40, 1, 139)] // risen above the bars, it still does
    [InlineData(573, 204, 689, 0, 1, 0)] // starting below the radar and its gap, it stays
    [InlineData(300, 135, 600, 0, 1, 0)] // ending short of the radar, it stays
    [InlineData(600, 135, 689, 0, 0.7f, 0)] // shrunk from its corner, it no longer reaches the radar
    [InlineData(100, 135, 1150, 0, 1, 100)] // too wide to clear it, it goes no further than the screen's edge
    [InlineData(573, 0, 689, 0, 1, 0)] // as tall as the screen, an overlay keeps its place
    public void AWindowStandsLeftOfTheRadar(float x, float y, float width, float lift, float fit, float aside)
    {
        var height = y == 0 ? 720 : 427;
        var radar = new Rect(1127, 10, 143, 190);
        Assert.Equal(aside, DesktopBars.AsideOf(new Rect(x, y, width, height), lift, fit, radar, 1, 720));
    }
}
