namespace Avrel.Client.Animation;

/// <summary>Fits the phases of a cast into the time that the server gives, so that the shot comes a reserve before the hit.</summary>
internal sealed class PawnCastPlan
{
    private const float Tween = 0.2f;
    private const float DefaultReserve = 0.15f;
    private const float NormalSpeed = 333;
    private const float SlowestCast = 0.2f;
    private const float FastestCast = 5f;
    private const int UnhurriedStyle = 13;
    private const int InstantStyle = 3;
    private const float Epsilon = 0.0001f;
    private const int MostPhasesOnStack = 16;

    // A crowd casts the same few skills over and over, so each list is split once. The main thread alone asks.
    private static readonly Dictionary<string, string[]> Choices = new(StringComparer.Ordinal);

    /// <summary>Empty, for a cast to come: a body casts one at a time, and works each out in the same plan.</summary>
    public PawnCastPlan() { }

    /// <summary>Works the plan out anew for another cast, keeping its memory.</summary>
    /// <param name="clips">For each phase its clip's seconds, and the share of them before its shot (0 without one).</param>
    public void Fit(
        ReadOnlySpan<(float Length, float ShotFraction)> clips,
        int loop,
        int style,
        float hitSec,
        float castSpeed,
        float reserve
    )
    {
        var count = clips.Length;
        Loop = loop < count ? loop : -1;
        (ShotPhase, ShotTime, Rate) = (0, 0, 0);
        Span<float> durations = count <= MostPhasesOnStack ? stackalloc float[count] : new float[count];
        var (intoShotClip, untilShot) = (0f, 0f);
        for (var i = count - 1; i >= 0; i--)
        {
            if (clips[i].Length <= 0 || i == Loop)
                continue;

            durations[i] = clips[i].Length;
            if (intoShotClip > 0)
                untilShot += durations[i];
            else
                (untilShot, ShotPhase) = (intoShotClip = durations[i] * clips[i].ShotFraction, i);
        }

        if (untilShot == 0)
        {
            // Summed as the base library sums floats, in double.
            var all = 0d;
            foreach (var duration in durations)
                all += duration;
            (intoShotClip, untilShot, ShotPhase) = (durations[^1], (float)all, count - 1);
        }

        var window = hitSec - reserve;
        FirstTween = Tween / castSpeed;
        if (Loop >= 0)
            durations[Loop] = FitLoop(style, window, untilShot, castSpeed);
        else if (window > Tween)
            Rate = untilShot / (window - Tween);
        else
            (Rate, FirstTween) = (window == 0 ? -1 : untilShot / window, 0);

        if (Ends.Length != count)
            Ends = new float[count];
        var time = FirstTween;
        for (var i = 0; i < count; i++)
        {
            if (i == ShotPhase)
                ShotTime = time + (Rate > 0 ? intoShotClip / Rate : 0);

            var scaled = i != Loop && Rate > 0;
            time += scaled ? durations[i] / Rate : durations[i];
            if (
                scaled
                && i == 0
                && count > 1
                && reserve >= DefaultReserve
                && time - DefaultReserve * time / window is > 0 and var sooner
            )
                time = sooner;
            Ends[i] = time;
        }
    }

    /// <summary>When each phase ends, in seconds from the start.</summary>
    public float[] Ends { get; private set; } = [];
    public int Loop { get; private set; }
    public int ShotPhase { get; private set; }
    public float ShotTime { get; private set; }

    /// <summary>Negative when there is no time at all.</summary>
    public float Rate { get; private set; }
    public float FirstTween { get; private set; }

    public static float CastSpeed(Skillgrp skill, Stats? stats, float hitSec)
    {
        var speed = (skill.IsMagic == 1 ? stats?.MAtkSpd : stats?.PAtkSpd) ?? 0;
        var expected = speed >= 1 ? speed / NormalSpeed : 1;
        var granted = (float)skill.HitTime / hitSec;
        var believable =
            granted is >= SlowestCast and <= FastestCast && granted >= 0.6f * expected && granted <= 1.6f * expected;
        return believable ? granted : Math.Clamp(expected, SlowestCast, FastestCast);
    }

    /// <summary>The seconds between the shot and the hit.</summary>
    public static float Reserve(Skillgrp skill)
    {
        // Looked up by the name within its brackets, which a crowd's casts would otherwise copy out each time.
        var visual = skill.SkillVisualEffect.AsSpan().Trim("[]");
        if (KvPawnAnimator.Flying.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(visual, out var flight))
            return flight >= DefaultReserve ? flight
                : skill.CastStyle == InstantStyle ? 0
                : DefaultReserve;

        // Style 19 flies as style 2 does.
        return MagicCastData.PadSeconds(skill.CastStyle == 19 ? 2 : skill.CastStyle);
    }

    /// <summary>One of the names in a list such as "{[Shot];[Throw]}".</summary>
    public static string? PickAnimation(string text)
    {
        if (!Choices.TryGetValue(text, out var names))
            Choices[text] = names = [
                .. text.Split(';')
                    .Select(part => part.Trim().Trim('[', ']', '{', '}').Trim())
                    .Where(name => !SkillAnimationRunner.ShouldSkipAnimation(name)),
            ];
        return names.Length == 0 ? null : names[Rng.Range(0, names.Length)];
    }

    // The loop takes what the other phases leave; when that is nothing, they hurry.
    private float FitLoop(int style, float window, float untilShot, float castSpeed)
    {
        Rate = style == UnhurriedStyle ? 1 : castSpeed;
        FirstTween = Tween / Rate;
        var (left, afterTween) = (window - (untilShot + Tween) / Rate, window - Tween / castSpeed);
        if (left >= 0 || afterTween <= Epsilon)
            return left;

        Rate = untilShot / afterTween;
        return 0;
    }
}
