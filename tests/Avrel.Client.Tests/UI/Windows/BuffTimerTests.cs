/*
 * Runs the buff timer by hand: Cell builds a cell and starts it, and the tests then call Tick with
 * times of their own, so no real time passes. A tick updates the cell's label and opacity, frees
 * it at the end and tells the subscribers about a tracked skill.
 */
namespace Avrel.Client.Tests;

public sealed class BuffTimerTests : ClientTest
{
    private readonly BLink _timer = new();

    /// <summary>
    /// StartTime is 0, so the now given to Tick is also the time elapsed.
    /// </summary>
    private DataCell Cell(float seconds, int position = 1)
    {
        var label = new UiElement
        {
            Children =
            {
                new Label { Name = "LabelText" },
                new Label { Name = "LabelTextShadow" },
            },
        };
        var cell = new DataCell(new UiElement(), label, new UiElement(), position)
        {
            ActiveTime = seconds,
            StartTime = 0,
        };
        _timer.StartBlinking(cell);
        return cell;
    }

    /// <summary>
    /// The seconds left are rounded, not cut: 59.6 reads 60, and 0.5 reads 0.
    /// </summary>
    [Fact]
    public void TheLastMinuteIsCountedAndTheCellIsFreedWhenTheTimeIsUp()
    {
        var cell = Cell(120);
        _timer.Tick(now: 30, step: 0.1f);
        Assert.Equal("", cell.LabelText);
        _timer.Tick(now: 60.4f, step: 0.1f);
        Assert.Equal("60", cell.LabelText);
        _timer.Tick(now: 119.5f, step: 0.1f);
        Assert.Equal("0", cell.LabelText);
        _timer.Tick(now: 120, step: 0.1f);
        Assert.Empty(_timer.Running);
        Assert.False(cell.IsBusy);
    }

    /// <summary>
    /// For 120 seconds the pulse starts near 90, but for 10 it starts near 8, not 7.5.
    /// </summary>
    [Theory]
    [InlineData(120, 89, false)]
    [InlineData(120, 91, true)]
    [InlineData(10, 7.9f, false)]
    [InlineData(10, 8.1f, true)]
    public void OnlyTheLastQuarterPulses(float seconds, float now, bool pulsing)
    {
        var cell = Cell(seconds);
        _timer.Tick(now, step: 0.1f);
        Assert.Equal(pulsing, cell.Element.Style.Opacity < 1);
    }

    /// <summary>
    /// Opacity moves about 0.23 a tick. From 0.54 the third tick goes down 0.07 to about 0.47 and
    /// spends the other 0.16 rising, to 0.63.
    /// </summary>
    [Fact]
    public void ASwingDownThatEndsInATickTurnsUpInThatSameTick()
    {
        var cell = Cell(10);
        List<double> opacities = [];
        for (var now = 8.1f; opacities.Count < 4; now += 0.1f)
        {
            _timer.Tick(now, step: 0.1f);
            opacities.Add(Math.Round((double)cell.Element.Style.Opacity!, 2));
        }

        Assert.Equal([0.77, 0.54, 0.63, 0.86], opacities);
    }

    [Fact]
    public void AFollowedSkillHearsOfItsTimeOnceASecondAndOnlyByItsOwnEvent()
    {
        var cell = Cell(30);
        cell.RefreshData(7, busy: false, level: 1);
        List<string> heard = [];
        _timer.Subscribe((_, _) => heard.Add("specific"), specific: true);
        _timer.Subscribe((_, _) => heard.Add("general"), specific: false);
        _timer.Track(7);
        // The bound of 2.05 lets the tick near 2 seconds run despite float drift.
        for (var now = 0f; now < 2.05f; now += 0.1f)
            _timer.Tick(now, 0.1f);
        Assert.Equal(["specific", "specific", "specific"], heard);
        Assert.Equal(28, _timer.LeftTime(7), 0.2f);
    }
}
