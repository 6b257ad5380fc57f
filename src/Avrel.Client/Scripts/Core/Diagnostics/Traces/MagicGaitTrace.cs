/*
 * Writes the movement, cast speeds and animator state of entities of two races while Enabled is
 * on. Event adds a short call stack, Decision writes the same line without one, and SyncTick sends
 * a throttled line through Decision. BeginPostShotWatch opens a four-second window for one object,
 * during which SyncTick may write twice as often. The throttle, the windows and the last animator
 * times are kept by object id and are cleared together by Reset.
 */
using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;

namespace Avrel.Client.Core;

/// <summary>Traces the gait and the cast phases of mages.</summary>
public static class MagicGaitTrace
{
    private const float SyncSeconds = 0.1f;
    private const float WatchSyncSeconds = 0.05f;
    private const float WatchSeconds = 4f;
    private const int StackDepth = 5;

    /// <summary>
    /// A stack frame is kept when its text contains one of these, with case counting. The match
    /// covers the whole frame text, so a namespace, a type or a method name can all satisfy it.
    /// </summary>
    private static readonly string[] StackMarks =
    [
        "Assets",
        "EntityAction",
        "MovementData",
        "MoveAll",
        "WorldApply",
        "CastClip",
        "AnimationManager",
        "Skill",
        "PlayerOverridden",
    ];
    private static readonly TraceFile Output = new(nameof(MagicGaitTrace), "magic-gait.txt");
    private static readonly TraceThrottle Throttle = new();
    /// <summary>
    /// The normalized animator time at the object's last written line, not at the last frame.
    /// </summary>
    private static readonly Dictionary<int, float> PrevNorm = [];
    private static readonly Dictionary<int, float> WatchUntil = [];

    public static bool Enabled { get; set; }

    /// <summary>A line that also says who called.</summary>
    public static void Event(Entity? entity, string tag, string? detail = null)
    {
        if (IsTraced(entity))
            Output.Write($"{Describe(entity, tag, detail)} | stack={ShortStack()}");
    }

    public static void EventId(int objectId, string tag, string? detail = null) =>
        Event(World.Instance?.GetEntityNoLockSync(objectId), tag, detail);

    public static void Decision(Entity? entity, string tag, string? detail = null)
    {
        if (IsTraced(entity))
            Output.Write(Describe(entity, tag, detail));
    }

    public static void SyncTick(Entity? entity, string? detail = null)
    {
        if (!IsTraced(entity))
            return;

        // An object without a window gets 0 here, which the clock has passed, so it falls back to
        // the slower rate.
        var watched = Time.UnscaledNow < WatchUntil.GetValueOrDefault(entity.ObjectId);
        if (Throttle.IsDue(entity.ObjectId, watched ? WatchSyncSeconds : SyncSeconds))
            Decision(entity, "sync", detail);
    }

    public static void BeginPostShotWatch(Entity? entity)
    {
        if (!IsTraced(entity))
            return;

        // A further shot inside the window moves its end, so four seconds are counted from the
        // latest one.
        WatchUntil[entity.ObjectId] = Time.UnscaledNow + WatchSeconds;
        Event(entity, "post-shot-WATCH", $"dense-sync {WatchSeconds}s");
    }

    public static void Reset()
    {
        Throttle.Reset();
        PrevNorm.Clear();
        WatchUntil.Clear();
    }

    /// <summary>
    /// The attribute lets callers use the entity without another null check, and the identity test
    /// is what the "!" in Describe relies on. Dropping that test would let Describe fail on an
    /// entity without an identity.
    /// </summary>
    private static bool IsTraced([NotNullWhen(true)] Entity? entity) =>
        Enabled
        && entity is { RaceId: CharacterRaceAnimation.FMagic or CharacterRaceAnimation.MMagic, Identity: not null };

    private static string Describe(Entity entity, string tag, string? detail)
    {
        // Weapon, attack visual and animator are read from a UserEntity only. For another entity
        // the first two print placeholders, and the animator section is left out.
        var (user, cast) = (entity as UserEntity, entity.GetMagicCastData());
        return $"[MAGIC_GAIT] {TraceFile.Stamp} {tag} nick={GaitLog.Nick(entity.Identity!)} id={entity.ObjectId} race={entity.RaceId}"
            + $" weapon={user?.WeaponAnim ?? "?"} running={entity.Running} inCombat={entity.InCombat} action={entity.ActionSlot.Action}"
            + $" attackVis={user?.IsAttackVisualPlaying() ?? false} visLeft={user?.AttackVisualLeftSec().ToString("F3") ?? "-"}"
            + $" isMoving={MoveAllCharacters.IsUnderway(entity)}"
            + $" speedShot={cast.SpeedShot:F3} speedMid={cast.SpeedMid:F3} speedEnd={cast.SpeedEnd:F3}"
            + TraceFile.Section(detail)
            + TraceFile.Section(user is null ? null : DumpAnimator(user));
    }

    private static string DumpAnimator(UserEntity user)
    {
        if (user.Animator is not { } animator)
            return "anim=null";

        var (want, time) = ($"run_{user.WeaponAnim}", animator.Current.NormalizedTime);
        // With no earlier value the current time stands in, so the first line shows an advance of
        // 0. After that, 0.30 followed by 0.45 gives 0.150, and a clip that starts over gives a
        // negative number.
        var advance = time - PrevNorm.GetValueOrDefault(user.ObjectId, time);
        PrevNorm[user.ObjectId] = time;
        return $"want={want} hasState={animator.HasState(want)} already={PlayerLocomotionCrossFade.IsAlreadyPlaying(animator, want)}"
            + $" inTrans={animator.IsInTransition} clip={animator.Current.Clip?.Name ?? "<none>"} nextClip={animator.Next.Clip?.Name ?? "-"}"
            + $" normT={time:F3} normD={advance:F3} animSpeed={animator.Speed:F2} runSpeed={animator.GetFloat("run_speed"):F3}"
            + $" walkSpeed={animator.GetFloat("walk_speed"):F3} castClip={user.GetAnimatorController()?.IsCastClipActive ?? false}"
            + $" cull={animator.OffScreen} enabled={animator.Enabled} ctrl={animator.Controller?.Name ?? "null"}";
    }

    private static string ShortStack()
    {
        // The two skipped frames are this method and Event. Further frames of this class, such as
        // EventId, are removed by the name filter below.
        var frames = new StackTrace(skipFrames: 2).ToString().Split('\n', StringSplitOptions.TrimEntries);
        var callers = frames.Where(frame => !frame.Contains(nameof(MagicGaitTrace)) && StackMarks.Any(frame.Contains));
        // The nearest caller comes first. Splitting at the first "at " removes the prefix of a
        // frame, and taking the last piece keeps the whole text if there is no such prefix.
        return string.Join(" < ", callers.Take(StackDepth).Select(frame => frame.Split("at ", 2)[^1]));
    }
}
