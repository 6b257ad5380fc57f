using System.Diagnostics;

namespace Avrel.Client.Tests;

public sealed class PerfProbeTests : ClientTest
{
    [Fact]
    public void TheProfileListsTheSlowestSystemsFirstAndLeavesOutThoseThatTookNoTime()
    {
        PerfProbe.Install();
        FrameLoop.Add(FramePhase.Update, "Quick", () => Spin(0.5));
        FrameLoop.Add(FramePhase.Update, "Idle", () => { });
        FrameLoop.Add(FramePhase.Update, "Slow", () => Spin(3));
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

    private static void Spin(double milliseconds)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalMilliseconds < milliseconds) { }
    }
}
