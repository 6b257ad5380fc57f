using System.Diagnostics;

namespace Avrel.Engine.Tests;

public sealed class StageTests : EngineTest
{
    [Theory]
    // Steps of 6 ms in a budget of 10: a second one would end past it, so each frame takes one.
    [InlineData(10, 6, 1)]
    // Steps of 2 ms in a budget of 10: no more than four fit, since a fifth would end past it.
    [InlineData(10, 2, 4)]
    // A step longer than the whole budget still runs, one a frame, so that loading goes on.
    [InlineData(3, 6, 1)]
    public void AFrameBeginsNoStepThatWouldEndPastTheBudget(double budget, double stepMilliseconds, int mostPerFrame)
    {
        var kept = Stage.LoadBudgetMilliseconds;
        Stage.LoadBudgetMilliseconds = budget;
        try
        {
            List<int> frames = [];
            var done = Stage.Enqueue(Steps(12, stepMilliseconds, frames));
            StepUntil(() => done.IsCompleted);

            var perFrame = frames.CountBy(frame => frame).Select(pair => pair.Value).ToList();
            Assert.Equal(12, frames.Count);
            Assert.All(perFrame, count => Assert.InRange(count, 1, mostPerFrame));
        }
        finally
        {
            Stage.LoadBudgetMilliseconds = kept;
        }
    }

    private static IEnumerator<bool> Steps(int count, double milliseconds, List<int> frames)
    {
        for (var i = 0; i < count; i++)
        {
            frames.Add(Time.Frame);
            var start = Stopwatch.GetTimestamp();
            while (Stopwatch.GetElapsedTime(start).TotalMilliseconds < milliseconds) { }
            yield return true;
        }
    }
}
