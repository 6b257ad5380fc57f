namespace Avrel.Client.Animation;

/// <summary>The schedule of a character's current cast, by which animation and effects meet the server's hit. In game seconds.</summary>
public sealed class MagicCastData
{
    public const int MidPhase = 0;
    public const int EndPhase = 1;
    public const int ShotPhase = 2;

    private const float MinPhaseWindowSeconds = 0.01f;
    private const float CastShootWindowFixedOffsetSeconds = 0.15f;
    private const float ClientFramesPerSecond = 30;
    private const float EngnClipFramesPerSecond = 24;
    private const float ClientChainSlackSeconds = 0.2f;
    private const float ClientFirstClipFactorSeconds = 0.15f;
    private const float Epsilon = 0.0001f;

    public float StartTime { get; private set; }
    public float HitTime { get; private set; }
    public float FlightTime { get; private set; }

    /// <summary>How long the skill's animation is expected to show; for the effects to fill in.</summary>
    public float SkillAnimationDuration { get; set; }
    public float SpeedMid { get; private set; } = 1;
    public float SpeedEnd { get; private set; } = 1;
    public float SpeedShot { get; private set; } = 1;

    /// <summary>Where the shot lies in its clip.</summary>
    public float ShotEventTime { get; private set; }

    /// <summary>From the start to when the projectile must leave.</summary>
    public float ServerTimeToShoot { get; private set; }

    /// <summary>From the start to when the animation reaches its shot.</summary>
    public float AnimationShotAtSeconds { get; set; }

    /// <summary>The caster has no animation, so no shot event will come.</summary>
    public bool SpawnShotVisualsImmediately { get; set; }
    public float PhaseWallMidSeconds { get; private set; }
    public float PhaseWallEndSeconds { get; private set; }
    public float PhaseWallShotSeconds { get; private set; }
    public int TargetObjectId { get; set; }
    public float AdjustedShootWindowSeconds { get; private set; }
    public bool IsLongCast { get; private set; }
    public float DurMid { get; private set; }
    public float DurEnd { get; private set; }
    public float DurShot { get; private set; }

    /// <summary>From the start of a long cast to the start of its shot clip.</summary>
    public float ShotTriggerGlobalOffset { get; private set; }

    /// <summary>What the animator is late by against the wall clock. No cast has one yet, so each setup makes it 0.</summary>
    public float AnimatorWallPenaltySeconds { get; private set; }

    /// <summary>How long the first of two clips keeps its end pose before the shot. Each setup makes it 0.</summary>
    public float TwoClipCastEndHoldSeconds { get; private set; }

    /// <summary>A schedule that knows only that it starts now and when the server's hit lands, at normal speeds.</summary>
    public static MagicCastData StartingNow(float hitSeconds)
    {
        var cast = new MagicCastData();
        cast.StartOver(hitSeconds);
        return cast;
    }

    /// <summary>
    /// Makes this record what <see cref="StartingNow"/> makes, keeping nothing of the cast it was: for a schedule that
    /// is read as it is handed over and kept by nobody.
    /// </summary>
    public void StartOver(float hitSeconds)
    {
        (StartTime, HitTime, FlightTime, SkillAnimationDuration) = (Time.Now, hitSeconds, 0, 0);
        SpeedMid = SpeedEnd = SpeedShot = 1;
        ShotEventTime = ServerTimeToShoot = AnimationShotAtSeconds = AdjustedShootWindowSeconds = 0;
        PhaseWallMidSeconds = PhaseWallEndSeconds = PhaseWallShotSeconds = 0;
        DurMid = DurEnd = DurShot = ShotTriggerGlobalOffset = 0;
        AnimatorWallPenaltySeconds = TwoClipCastEndHoldSeconds = 0;
        (SpawnShotVisualsImmediately, IsLongCast, TargetObjectId) = (false, false, 0);
    }

    public bool IsLongShotDue => IsLongCast && Time.Now - StartTime >= ShotTriggerGlobalOffset;

    /// <summary>What the animation keeps free before the server's hit.</summary>
    public static float PadSeconds(int castStyle) =>
        castStyle switch
        {
            2 or 5 or 8 or 10 => 0.4f,
            3 or 12 => 0,
            14 => 2f,
            _ => 0.15f,
        };

    public static float GetDurationSafe(ReadOnlySpan<float> durations, int index) =>
        index >= 0 && index < durations.Length ? MathF.Max(durations[index], 0) : 0;

    public static float ClientNativeSeconds(float clipLength) =>
        clipLength > 0 ? (clipLength * EngnClipFramesPerSecond + 1) / ClientFramesPerSecond : 0;

    public static float ClientNotifySeconds(float eventTime) =>
        eventTime > 0 ? eventTime * EngnClipFramesPerSecond / ClientFramesPerSecond : 0;

    public static float SpeedFor(float length, float playSeconds) =>
        length <= 0 ? 1 : length / MathF.Max(playSeconds, Epsilon);

    public float GetPhaseSpeed(int stateIndex) =>
        stateIndex switch
        {
            MidPhase => SpeedMid,
            EndPhase => SpeedEnd,
            ShotPhase => SpeedShot,
            _ => 1,
        };

    public float GetPhaseEndWallSeconds(int stateIndex) =>
        stateIndex switch
        {
            MidPhase => PhaseWallMidSeconds,
            EndPhase => PhaseWallEndSeconds,
            ShotPhase => PhaseWallShotSeconds,
            _ => 0,
        };

    public void Setup(
        float serverHitMs,
        float flightMs,
        ReadOnlySpan<float> clipDurations,
        float shotEventTime,
        int targetObjectId,
        int castStyle = 1,
        bool mixCombo = false
    )
    {
        Begin(serverHitMs, flightMs, targetObjectId, isLong: false);
        AdjustedShootWindowSeconds = MathF.Max(
            ServerTimeToShoot - CastShootWindowFixedOffsetSeconds,
            MinPhaseWindowSeconds
        );

        ReadOnlySpan<float> lengths =
        [
            GetDurationSafe(clipDurations, 0),
            GetDurationSafe(clipDurations, 1),
            GetDurationSafe(clipDurations, 2),
        ];
        var twoClips = lengths is [> 0, > 0, 0];
        ShotEventTime = shotEventTime > 0 ? shotEventTime : lengths[twoClips ? 1 : 2];
        var untilShot = lengths[0] + (twoClips ? 0 : lengths[1]) + ShotEventTime;
        SpeedMid = SpeedEnd = SpeedShot = MathF.Max(untilShot, MinPhaseWindowSeconds) / AdjustedShootWindowSeconds;
        if (lengths[0] > 0)
            ApplyClientCastSpeeds(
                lengths[
                    ..(
                        lengths[1] == 0 ? 1
                        : twoClips ? 2
                        : 3
                    )
                ],
                castStyle,
                mixCombo
            );
    }

    public void SetupLongCast(
        float serverHitMs,
        ReadOnlySpan<float> clipDurations,
        float shotEventTime,
        int targetObjectId
    )
    {
        Begin(serverHitMs, 0, targetObjectId, isLong: true);
        SpeedMid = SpeedEnd = SpeedShot = 1;
        (DurMid, DurEnd, DurShot) = (
            GetDurationSafe(clipDurations, 0),
            GetDurationSafe(clipDurations, 1),
            GetDurationSafe(clipDurations, 2)
        );
        ShotTriggerGlobalOffset = AdjustedShootWindowSeconds = MathF.Max(HitTime - DurShot, 0);
        ShotEventTime = shotEventTime > 0 ? shotEventTime : DurShot;
    }

    private void Begin(float serverHitMs, float flightMs, int targetObjectId, bool isLong)
    {
        (StartTime, TargetObjectId, IsLongCast, SpawnShotVisualsImmediately) = (
            Time.Now,
            targetObjectId,
            isLong,
            false
        );
        (HitTime, FlightTime) = (TimeUtils.ConvertMsToSec(serverHitMs), TimeUtils.ConvertMsToSec(flightMs));
        ServerTimeToShoot = MathF.Max(HitTime - FlightTime, MinPhaseWindowSeconds);
        AnimationShotAtSeconds = PhaseWallMidSeconds = PhaseWallEndSeconds = PhaseWallShotSeconds = 0;
        AnimatorWallPenaltySeconds = TwoClipCastEndHoldSeconds = 0;
    }

    // The clips keep their native rate and one of them, the filler, takes up the slack. Without slack it is skipped
    // and the others are hurried.
    private void ApplyClientCastSpeeds(ReadOnlySpan<float> lengths, int castStyle, bool mixCombo)
    {
        var (count, pad) = (lengths.Length, PadSeconds(castStyle));
        var room = MathF.Max(HitTime - pad, Epsilon);
        var filler = count == 3 && !mixCombo ? 1 : 0;
        var chain =
            (count == 3 ? ClientNativeSeconds(lengths[1 - filler]) : 0)
            + (count > 1 ? ClientNotifySeconds(ShotEventTime) : 0);
        var usable = room - ClientChainSlackSeconds;
        var compressed = chain > Epsilon && usable > Epsilon && chain > usable;

        Span<float> play = stackalloc float[count];
        for (var i = 0; i < count; i++)
            play[i] = ClientNativeSeconds(lengths[i]) / (compressed ? chain / usable : 1);
        if (filler == 1)
            play[0] = MathF.Max(
                (play[0] + ClientChainSlackSeconds)
                    * (pad >= ClientFirstClipFactorSeconds ? 1 - ClientFirstClipFactorSeconds / room : 1),
                0
            );
        play[filler] = compressed ? 0 : MathF.Max((filler == 0 ? room : usable) - chain, 0);

        var end = count == 3 ? 1 : 0;
        (SpeedMid, SpeedEnd, SpeedShot) = (
            SpeedFor(lengths[0], play[0]),
            SpeedFor(lengths[end], play[end]),
            SpeedFor(lengths[^1], play[^1])
        );
        PhaseWallMidSeconds = count == 3 ? play[0] : 0;
        PhaseWallEndSeconds = PhaseWallMidSeconds + play[end];
        var shotStart = count == 1 ? 0 : PhaseWallEndSeconds;
        PhaseWallShotSeconds = shotStart + play[^1];
        AnimationShotAtSeconds = shotStart + ShotEventTime / MathF.Max(SpeedShot, Epsilon);
    }
}
