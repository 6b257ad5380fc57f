using System.Diagnostics;

namespace Avrel.Client.Tests;

public sealed class PerfProbeTests : ClientTest
{
    [Fact]
    public void TheProfileListsTheSlowestSystemsFirstAndLeavesOutThoseThatTookNoTime()
    {
        PerfProbe.Install();
        // Far apart, so that a busy machine taking the thread away for a few milliseconds cannot turn them round.
        FrameLoop.Add(FramePhase.Update, "Quick", () => Spin(0.5));
        FrameLoop.Add(FramePhase.Update, "Idle", () => { });
        FrameLoop.Add(FramePhase.Update, "Slow", () => Spin(30));
        // The first frame compiles them.
        Step();
        PerfProbe.Report();
        Step(2);

        var line = PerfProbe.Report()!;
        Assert.StartsWith("[PerfCPU] ms/frame (2 frames): Update.Slow ", line);
        Assert.InRange(
            line.IndexOf(" Update.Quick ", StringComparison.Ordinal),
            0,
            line.IndexOf(" | srp ", StringComparison.Ordinal)
        );
        Assert.DoesNotContain("Update.Idle", line, StringComparison.Ordinal);
        Assert.Null(PerfProbe.Report());
    }

    [Fact]
    public void TheProfileWrittenIntoAKeptTextListsSystemsAddedSinceTheLastReport()
    {
        PerfProbe.Install();
        FrameLoop.Add(FramePhase.Update, "Slow", () => Spin(3));
        Step();
        var kept = new System.Text.StringBuilder();
        Assert.True(PerfProbe.Report(kept));

        FrameLoop.Add(FramePhase.Update, "Later", () => Spin(1));
        Step();
        kept.Clear();
        Assert.True(PerfProbe.Report(kept));

        // Which of the two comes first is the other test's: a busy machine can take the thread away for longer than
        // either takes.
        var line = kept.ToString();
        Assert.StartsWith("[PerfCPU] ms/frame (1 frames): Update.", line);
        Assert.Contains(" Update.Slow ", line, StringComparison.Ordinal);
        Assert.Contains(" Update.Later ", line, StringComparison.Ordinal);
        kept.Clear();
        Assert.False(PerfProbe.Report(kept));
        Assert.Equal(0, kept.Length);
    }

    private static void Spin(double milliseconds)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalMilliseconds < milliseconds) { }
    }
}
