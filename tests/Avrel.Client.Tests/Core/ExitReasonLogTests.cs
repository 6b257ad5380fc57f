/*
 * Runs the exit log through simulated program starts and checks what each start reports about the
 * runs before it. Run starts FileLog, lets the run end in some way and returns the lines of
 * game.log, from which Exits picks the exit reports. A run's end therefore shows up in the lines
 * of the following Run, not in its own. Further tests cover the background heartbeat and the
 * filtering and cutting of traces.
 */
using System.Text;

namespace Avrel.Client.Tests;

public sealed class ExitReasonLogTests : ClientTest
{
    [Fact]
    public void EachRunIsReportedAtTheNextStart()
    {
        // A run that is killed ends without a word: its record still says that it runs.
        var first = Run();
        var afterTheKill = Run(() => ExitReasonLog.QuitOnSignal(15));
        var afterTheSignal = Run(() => ExitReasonLog.Crashed(new InvalidOperationException("the well ran dry")));
        var afterTheCrash = Run();

        Assert.Empty(Exits(first));
        Assert.Matches(
            @"^\[Exit\] \d\d\.\d\d \d\d:\d\d:\d\d UNKNOWN status 0 pss -?\d+ MB rss [1-9]\d* MB \| ended without quitting$",
            Assert.Single(Exits(afterTheKill))
        );
        Assert.Matches(@" SIGNALED status 15 pss -?\d+ MB rss \d+ MB \| -$", Assert.Single(Exits(afterTheSignal)));
        Assert.Collection(
            Exits(afterTheCrash),
            line => Assert.EndsWith(" MB | InvalidOperationException: the well ran dry", line),
            line => Assert.Matches(@"^\[Exit\] trace \d+ bytes:$", line)
        );
        // The body of the trace has no [Exit] prefix, so Exits drops it and the whole log is
        // searched instead.
        Assert.Contains(afterTheCrash, line =>
            line.StartsWith("System.InvalidOperationException: the well ran dry", StringComparison.Ordinal)
        );
    }

    [Fact]
    public void TheLastFiveRunsAreRememberedAndReportedOldestFirst()
    {
        Run();
        Run(() => ExitReasonLog.QuitOnSignal(2));
        // Together with the crash below, eight runs precede the last start. The five newest are
        // four of these plain runs and the crash, so the run that ended by signal 2 must be
        // missing from the report.
        for (var run = 0; run < 5; run++)
            Run();
        Run(() => ExitReasonLog.Crashed("a native failure"));
        // Earlier starts have already reported most of these runs; setting the mark back to 0
        // makes the last start report the remembered ones again.
        Preferences.SetString("exit.lastTs", "0");

        Assert.Equal(
            ["UNKNOWN", "UNKNOWN", "UNKNOWN", "UNKNOWN", "CRASH(java)", "trace"],
            Exits(Run())
                .Select(line => line.Split(' ')[line.StartsWith("[Exit] trace", StringComparison.Ordinal) ? 1 : 3])
        );
    }

    [Fact]
    public void AHeartbeatOnAWorkerBringsTheRecordUpToDate()
    {
        FileLog.Start();
        try
        {
            var before = Stamp();
            // Lets the clock move on, since the new stamp must be strictly greater than the old
            // one. The heartbeat writes on another thread, so the test then polls the file for up
            // to ten seconds.
            Thread.Sleep(5);
            ExitReasonLog.HeartbeatInBackground();
            Assert.True(SpinWait.SpinUntil(() => Stamp() > before, TimeSpan.FromSeconds(10)));
        }
        finally
        {
            FileLog.Close();
        }

        static long Stamp() =>
            long.Parse(
                File.ReadLines(Path.Combine(FileLog.Folder, "runs")).First().Split(' ')[0],
                CultureInfo.InvariantCulture
            );
    }

    private static string[] Exits(string[] lines) =>
        [.. lines.Where(line => line.StartsWith("[Exit] ", StringComparison.Ordinal))];

    /// <summary>
    /// Runs of two and three characters ("ab", "xyz") are dropped, while "trace" with five is kept.
    /// Each kept run ends in a line break, and bytes without any readable run give an empty text.
    /// </summary>
    [Theory]
    [InlineData("ab\u0001hello world\u0002xyz\u0003trace", "hello world\ntrace\n")]
    [InlineData("\u0000\u0000", "")]
    [InlineData("line one\nline two", "line one\nline two\n")]
    public void TracesKeepTheirReadableRuns(string bytes, string expected) =>
        Assert.Equal(expected, ExitReasonLog.Printable(Encoding.Latin1.GetBytes(bytes)));

    [Fact]
    public void ALongTraceIsCut()
    {
        // Each repeat gives 13 readable characters and a line break, about 28,000 characters in
        // all, enough to pass the limit.
        var trace = Encoding.ASCII.GetBytes(string.Concat(Enumerable.Repeat("readable text\u0001", 2000)));
        var text = ExitReasonLog.Printable(trace);
        Assert.Equal(ExitReasonLog.MaxTraceChars + "\n...".Length, text.Length);
        Assert.EndsWith("\n...", text);
    }

    /// <summary>Starts the log, does what the run does, and ends without quitting; returns what the start wrote.</summary>
    private static string[] Run(Action? during = null)
    {
        FileLog.Start();
        during?.Invoke();
        FileLog.Close();
        // A colon at index 2 marks a line that opens with a 13-character time stamp, which is cut
        // off; other lines, such as those of a trace, stay whole.
        return File.ReadAllLines(Path.Combine(FileLog.Folder, "game.log"))
            .Select(line => line.Length > 13 && line[2] == ':' ? line[13..] : line)
            .ToArray();
    }
}
