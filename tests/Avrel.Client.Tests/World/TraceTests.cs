/*
 * Checks two diagnostic traces by the log lines they leave, filtering the logged messages by their
 * opening words.
 */
namespace Avrel.Client.Tests;

public sealed class TraceTests : WorldTest
{
    [Fact]
    public void OnlyAWatchedMonsterIsTracedAndItsSyncsAreSpacedOut()
    {
        var (watched, other) = (Add<MonsterEntity>(901), Add<MonsterEntity>(902));
        // This class name is all that sets the two monsters apart besides their ids; the other one
        // must leave no line.
        watched.Identity!.NpcClass = "Beasts.StoneCrasher";
        // The step in the loop header lets time pass between syncs, so 20 calls shrink to two
        // lines.
        for (var frame = 0; frame < 20; frame++, Step())
        {
            CrasherSlideLog.Sync(watched);
            CrasherSlideLog.Sync(other);
        }

        var lines = LinesOf("[CRASHER]");
        Assert.Equal(2, lines.Length);
        Assert.EndsWith(
            " sync name=- class=Beasts.StoneCrasher id=901 action=Idle inCombat=False running=True dead=False | isMoving=False | anim=null",
            lines[0]
        );
    }

    [Fact]
    public void ASlowCastIsWrittenOnceWithInnerStepsFirst()
    {
        MagicSkillUseTrace.Begin(7);
        using (MagicSkillUseTrace.Measure("outer"))
        {
            // Cast 8 begins and ends inside the measure of cast 7, yet one line comes out, headed
            // by 7. The inner measure is disposed first and is therefore listed first, indented
            // deeper.
            MagicSkillUseTrace.Begin(8);
            using (MagicSkillUseTrace.Measure("inner"))
                Thread.Sleep(10);
            MagicSkillUseTrace.End();
        }

        MagicSkillUseTrace.End();
        Assert.Matches(
            @"^skill 7 frame \d+ applyMs \S+\n    inner \S+ms\n  outer \S+ms",
            Assert.Single(LinesOf("skill "))
        );
    }

    private string[] LinesOf(string start) =>
        [.. Logged.Select(entry => entry.Message).Where(line => line.StartsWith(start))];
}
