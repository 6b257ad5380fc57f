/*
 * Checks the arithmetic that fits cast and attack clips to the moment a hit is due, and the small
 * records kept beside it. MagicCastData spreads up to three clips over the time before the hit,
 * and PawnCastPlan does the like for pawns with a reserve. MagicShotCoordinator lets a cast shoot
 * once, PawnCastOutcomes remembers how casts ended, and KvPawnAnimator turns notifies, names and
 * tables into events, clips and rates. Most tests work on plain values; objects that are reused
 * are compared with fresh ones.
 */
using System.Reflection;
using System.Text.Json;

namespace Avrel.Client.Tests;

public sealed class CastTimingTests : ClientTest
{
    /// <summary>
    /// The expected values are the three phase ends, the three speeds and the shot's time. In the
    /// first case the phases end at 0.582, 1.5586 and 2.232, and each speed is the clip's length
    /// over its phase: 0.5 / 0.582 = 0.8591, 1 / 0.9766 = 1.0239 and 0.8 / 0.6734 = 1.1881. The
    /// shot lies 0.3 into the last clip, so at 1.5586 + 0.3 / 1.1881 = 1.8111. In the last case the
    /// end phase has no time left, 0.2406 to 0.2406, and its speed is the finite 10000.
    /// </summary>
    [Theory]
    [InlineData(
        2000,
        new[] { 0.5f, 1f, 0.8f },
        0.3f,
        new[] { 0.582f, 1.5586f, 2.232f, 0.8591f, 1.0239f, 1.1881f, 1.8111f }
    )]
    [InlineData(2000, new[] { 1f, 0.6f }, 0.3f, new[] { 0, 1.61f, 2.1233f, 0.6211f, 0.6211f, 1.1688f, 1.8667f })]
    [InlineData(1500, new[] { 1.2f }, 0, new[] { 0, 1.35f, 1.35f, 0.8889f, 0.8889f, 0.8889f, 0 })]
    [InlineData(
        600,
        new[] { 0.5f, 1f, 0.8f },
        0.3f,
        new[] { 0.2406f, 0.2406f, 0.4906f, 2.0782f, 10000, 3.2f, 0.3343f }
    )]
    public void ClipsAreFittedBeforeTheHit(float hitMs, float[] clips, float shot, float[] expected)
    {
        var cast = new MagicCastData();
        cast.Setup(hitMs, 0, clips, shot, targetObjectId: 1);

        float[] actual =
        [
            cast.PhaseWallMidSeconds,
            cast.PhaseWallEndSeconds,
            cast.PhaseWallShotSeconds,
            cast.SpeedMid,
            cast.SpeedEnd,
            cast.SpeedShot,
            cast.AnimationShotAtSeconds,
        ];
        // The expected numbers are rounded, so a difference below 0.002 is let through.
        Assert.Equal(expected, actual, (a, b) => MathF.Abs(a - b) < 0.002f);
    }

    [Fact]
    public void AScheduleStartedOverKeepsNothingOfItsLastCast()
    {
        // Found by reflection, so a settable public property added later is checked too without a
        // change here.
        var properties = typeof(MagicCastData)
            .GetProperties(BindingFlags.Public | BindingFlags.Instance)
            .Where(property => property.SetMethod is not null)
            .ToArray();
        var used = new MagicCastData();
        used.SetupLongCast(2400, [0.5f, 1f, 0.8f], 0.3f, targetObjectId: 7);
        // Each property gets a value that a fresh schedule is not expected to hold, so one that
        // StartOver forgets will show. The cast to object keeps the 9 an int; as a float it could
        // not be set on an int property. A property of a type other than bool, int or float would
        // make SetValue throw.
        foreach (var property in properties)
            property.SetValue(
                used,
                property.PropertyType == typeof(bool) ? true
                    : property.PropertyType == typeof(int) ? 9
                    : (object)9.5f
            );

        used.StartOver(1.25f);

        var fresh = MagicCastData.StartingNow(1.25f);
        Assert.All(properties, property => Assert.Equal(property.GetValue(fresh), property.GetValue(used)));
        // Checked against plain values as well, because the comparison above would also pass if
        // both ways of starting were wrong alike.
        Assert.Equal((Time.Now, 1.25f, 0), (used.StartTime, used.HitTime, used.TargetObjectId));
    }

    [Theory]
    [InlineData(1, 1, 4f, 1f)]
    [InlineData(1, 13, 4f, 2f)]
    [InlineData(1, 1, 0.9f, 1f)]
    [InlineData(-1, 1, 3f, 1f)]
    public void APawnShootsJustBeforeItsReserve(int loop, int style, float hitSec, float castSpeed)
    {
        const float Reserve = 0.4f;
        var plan = Plan([(1f, 0), (0.8f, 0), (1f, 0.4f)], loop, style, hitSec, castSpeed, Reserve);

        // Phases count from zero, so 2 is the third clip, the only one given a second value above
        // zero.
        Assert.Equal(2, plan.ShotPhase);
        // The shot may come up to 0.15 seconds early but not late: with a hit at 4 and a reserve
        // of 0.4 it must fall between 3.45 and 3.6.
        Assert.InRange(plan.ShotTime, hitSec - Reserve - 0.15f, hitSec - Reserve);
        Assert.Equal(plan.Ends.Order(), plan.Ends);
    }

    private static PawnCastPlan Plan(
        (float, float)[] clips,
        int loop,
        int style,
        float hitSec,
        float castSpeed,
        float reserve
    )
    {
        var plan = new PawnCastPlan();
        plan.Fit(clips, loop, style, hitSec, castSpeed, reserve);
        return plan;
    }

    [Fact]
    public void APlanWorkedOutAgainForAnotherCastIsThatCastsOwn()
    {
        (float, float)[] three = [(1f, 0), (0.8f, 0), (1f, 0.4f)];
        (float, float)[] two = [(0.6f, 0), (0.9f, 0)];
        var reused = Plan(three, 1, 13, 4f, 2f, 0.4f);
        // The number of clips goes 3, 2, 3, 2 over the life of the reused plan, so an end left
        // over from a longer cast would make Ends differ from the fresh plan's.
        foreach (var (clips, loop, hitSec) in new[] { (two, -1, 0.1f), (three, -1, 3f), (two, 0, 2f) })
        {
            reused.Fit(clips, loop, 1, hitSec, 1f, 0.15f);
            var fresh = Plan(clips, loop, 1, hitSec, 1f, 0.15f);
            Assert.Equal(
                (fresh.Loop, fresh.ShotPhase, fresh.ShotTime, fresh.Rate, fresh.FirstTween),
                (reused.Loop, reused.ShotPhase, reused.ShotTime, reused.Rate, reused.FirstTween)
            );
            Assert.Equal(fresh.Ends, reused.Ends);
        }
    }

    [Fact]
    public void ACastShootsOnce()
    {
        var cast = new MagicCastData();
        // Moves the clock on before the cast begins, so that the start time in the messages is not
        // simply the clock's first value.
        StepSeconds(0.37f);
        cast.Setup(1000, 0, [], 0, 0);
        Assert.True(MagicShotCoordinator.TryStartShot(77, cast, "a", out var allowed));
        // Another source does not make it another shot: the same object and the same start time
        // are blocked.
        Assert.False(MagicShotCoordinator.TryStartShot(77, cast, "b", out var blocked));
        var startMs = Scalar.RoundToInt(cast.StartTime * 1000f);
        Assert.Equal($"[MagicShotCoordinator] ALLOW source=a objectId=77 castStartMs={startMs}", allowed.ToString());
        Assert.Equal(
            $"[MagicShotCoordinator] BLOCK source=b objectId=77 castStartMs={startMs} reason=alreadyStarted",
            blocked.ToString()
        );
        // Id 0 names no object, so it is let through with a reason of its own instead of being
        // held to one shot.
        Assert.True(MagicShotCoordinator.TryStartShot(0, cast, "c", out var invalid));
        Assert.Equal("[MagicShotCoordinator] ALLOW source=c objectId=0 reason=invalidObjectId", invalid.ToString());

        // The next cast needs a later start time to be told from the last one of the same object,
        // so a frame must pass before Setup.
        Step();
        cast.Setup(1000, 0, [], 0, 0);
        Assert.True(MagicShotCoordinator.TryStartShot(77, cast, "a", out _));
    }

    [Fact]
    public void EachCastKeepsItsOwnOutcomeAfterLaterOnesEnd()
    {
        var outcomes = new PawnCastOutcomes();
        outcomes.Ended(1, completed: true);
        outcomes.Ended(2, completed: false);
        outcomes.Ended(4, completed: true);

        // Cast 3 was begun elsewhere and never ended here; cast 5 has not ended yet.
        Assert.Equal([true, false, false, true, false], [.. Enumerable.Range(1, 5).Select(outcomes.Completed)]);

        // One too far back to be known counts as stopped, so nobody is told of an end that may not have come.
        outcomes.Ended(1 + PawnCastOutcomes.Kept, completed: true);
        Assert.False(outcomes.Completed(1));
        Assert.True(outcomes.Completed(4));
    }

    [Theory]
    [InlineData(
        false,
        "OnAnimationHit@0.21 AttackShot@0.30 AttackShot@0.60 OnAnimationAttackHitEnd@0.73 OnAnimationComplete@1.00"
    )]
    [InlineData(true, "OnAnimationLoadArrow@0.20 OnAnimationShoot@0.30 OnAnimationComplete@1.00")]
    public void ABlowsEventsFollowItsShotsInOrderOfTime(bool bow, string expected)
    {
        KvPawnAnimator.Notify Of(float time, string kind) => new(time, kind, 1, 0, 1, null, [], false);
        // The buffer starts with one old entry and too little room, so the call must write over it
        // and put a larger array in its place through the ref.
        ClipEvent[] events = [new(0, "stale")];
        var notifies = new[]
        {
            Of(0.2f, KvPawnAnimator.Notify.AttackPreShot),
            Of(0.3f, KvPawnAnimator.Notify.AttackShot),
            Of(0.6f, KvPawnAnimator.Notify.AttackShot),
        };
        // Without a bow the hit opens 0.09 before the first shot, 0.3 to 0.21, and closes 0.13
        // after the last, 0.6 to 0.73. With a bow the early notify loads the arrow, and only the
        // first shot is released. Read only the first count entries, because the buffer may be
        // longer and hold older events.
        var count = KvPawnAnimator.AttackEvents(notifies, bow, "x", ref events);
        Assert.Equal(expected, string.Join(' ', events[..count].Select(due => $"{due.Name}@{due.Time:F2}")));
        Assert.All(events[..count], due => Assert.Equal("x", due.Text));

        // A shot late in the clip ends the blow at its end, before the clip completes.
        count = KvPawnAnimator.AttackEvents([Of(0.95f, KvPawnAnimator.Notify.AttackShot)], bow: false, "y", ref events);
        Assert.Equal(
            "OnAnimationHit@0.86 AttackShot@0.95 OnAnimationAttackHitEnd@1.00 OnAnimationComplete@1.00",
            string.Join(' ', events[..count].Select(due => $"{due.Name}@{due.Time:F2}"))
        );
    }

    [Theory]
    [InlineData(false, "OnAnimationHit@0.41 AttackShot@0.50 OnAnimationAttackHitEnd@0.63 OnAnimationComplete@1.00")]
    [InlineData(true, "OnAnimationLoadArrow@0.12 OnAnimationShoot@0.50 OnAnimationComplete@1.00")]
    public void ASequenceWithoutNotifiesStillStrikes(bool bow, string expected)
    {
        ClipEvent[] events = [];
        // With no notifies the shot is taken to be at 0.5, and the same distances give 0.41 and
        // 0.63 around it.
        var count = KvPawnAnimator.AttackEvents([], bow, "x", ref events);
        Assert.Equal(expected, string.Join(' ', events[..count].Select(due => $"{due.Name}@{due.Time:F2}")));
    }

    /// <summary>
    /// The text after the comma counts, without its closing \0, which is a backslash and a zero
    /// here and not a null character. The ending "AnimName" is dropped as well, and "None" means no
    /// field.
    /// </summary>
    [Theory]
    [InlineData(@" a,CastMid\0", "CastMid")]
    [InlineData("MagicShotAnimName", "MagicShot")]
    [InlineData(@"a,None\0", null)]
    public void ComboColumnsNameFields(string column, string? field) =>
        Assert.Equal(field, KvPawnAnimator.Combo.ComboField(column));

    [Fact]
    public void TheCommonestPrefixKeepsItsClips() =>
        Assert.Equal(
            "A.ao_Wait",
            KvPawnAnimator.BySequence([new("A.ao_Wait", []), new("A.ao_Run", []), new("B.ao_Wait", [])])["wait"].Name
        );

    [Fact]
    public void AKeptRateIsReadAgainForAnotherTableStanceOrField()
    {
        KvPawnAnimator.PawnTable Table(string json) => new(JsonDocument.Parse(json).RootElement);
        var first = Table("""{"RunRate": {"0": 1.5, "2": 2}, "walkrate": {"0": 0.5}}""");
        var second = Table("""{"RunRate": {"0": 3}}""");
        var kept = new KvPawnAnimator.KeptRate();

        // Stance 1 is not in the table and falls back to the entry "0", which is 1.5; the next
        // call repeats the question, and the later ones change the stance, field or table to show
        // up a rate kept too long. Field names match whatever their case, so "WalkRate" finds
        // "walkrate". A missing field or table gives 1.
        Assert.Equal(1.5f, kept.Of(first, 1, "RunRate"));
        Assert.Equal(1.5f, kept.Of(first, 1, "RunRate"));
        Assert.Equal(2f, kept.Of(first, 2, "RunRate"));
        Assert.Equal(0.5f, kept.Of(first, 2, "WalkRate"));
        Assert.Equal(3f, kept.Of(second, 2, "RunRate"));
        Assert.Equal(1f, kept.Of(second, 2, "WalkRate"));
        Assert.Equal(1f, kept.Of(null, 2, "RunRate"));
        Assert.Equal(1.5f, kept.Of(first, 0, "RunRate"));
    }
}
