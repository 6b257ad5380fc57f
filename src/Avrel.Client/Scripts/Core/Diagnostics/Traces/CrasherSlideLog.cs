/*
 * Writes the action, movement flags and animator state of monsters whose name, title or class
 * contains "crasher". The lines go out through Event: EventId first looks the entity up by its id,
 * and Sync calls it at a limited rate for each entity. IsWatched is the one filter in front of
 * them, and Describe adds the animator's part to each line.
 */
namespace Avrel.Client.Core;

/// <summary>Traces the animator of one kind of monster, which has been seen sliding.</summary>
public static class CrasherSlideLog
{
    private const float SyncSec = 0.25f;

    /// <summary>
    /// A state can only be matched against names listed here; one that fits none is logged as
    /// "other", so a new animator state needs its name added to show up.
    /// </summary>
    private static readonly string[] KnownStates = ["run", "walk", "wait", "atkwait", "atk01", "spatk01", "death"];
    private static readonly TraceFile Output = new(nameof(CrasherSlideLog), "crasher.txt");
    private static readonly TraceThrottle Throttle = new();

    public static bool Enabled { get; set; } = true;

    /// <summary>Ask before putting a detail together.</summary>
    public static bool IsWatched(Entity? entity) =>
        Enabled
        && entity is MonsterEntity { Identity: { } identity }
        && (Mentions(identity.Name) || Mentions(identity.Title) || Mentions(identity.NpcClass));

    public static void Event(Entity? entity, string tag, string? detail = null)
    {
        // The second test gives the compiler a non-null entity and identity, which the signature
        // of IsWatched does not promise.
        if (!IsWatched(entity) || entity?.Identity is not { } identity)
            return;

        Output.Write(
            $"[CRASHER] {TraceFile.Stamp} {tag} name={OrDash(identity.Name)} class={OrDash(identity.NpcClass)} id={identity.Id}"
                + $" action={entity.ActionSlot.Action} inCombat={entity.InCombat} running={entity.Running} dead={entity.IsDead}"
                + $"{TraceFile.Section(detail)} | {Describe(entity)}"
        );
    }

    /// <summary>
    /// Without a world the lookup yields null, which Event drops.
    /// </summary>
    public static void EventId(int objectId, string tag, string? detail = null) =>
        Event(World.Instance?.GetEntityNoLockSync(objectId), tag, detail);

    public static void Sync(Entity entity)
    {
        // The filter comes first because IsDue records the time of the object it is asked about;
        // unwatched entities thus leave no entry in the throttle.
        if (IsWatched(entity) && Throttle.IsDue(entity.ObjectId, SyncSec))
            Event(entity, "sync", $"isMoving={MoveAllCharacters.IsUnderway(entity)}");
    }

    private static bool Mentions(string? text) =>
        text?.Contains("crasher", StringComparison.OrdinalIgnoreCase) ?? false;

    private static string OrDash(string? text) => string.IsNullOrEmpty(text) ? "-" : text;

    private static string NameOf(StateInfo state) => Array.Find(KnownStates, state.Is) ?? "other";

    /// <summary>
    /// The next state is named only during a transition; otherwise it is written as "-".
    /// </summary>
    private static string Describe(Entity entity) =>
        entity.Animator is not { } animator
            ? "anim=null"
            : $"state={NameOf(animator.Current)} next={(animator.IsInTransition ? NameOf(animator.Next) : "-")}"
                + $" clip={animator.Current.Clip?.Name ?? "<none>"} normT={animator.Current.NormalizedTime:F3} speed={animator.Speed:F2}"
                + $" inTrans={animator.IsInTransition} cull={animator.OffScreen} hasRun={animator.HasState("run")}"
                + $" hasWalk={animator.HasState("walk")} hasAtkWait={animator.HasState("atkwait")}"
                + $" castClip={entity.GetAnimatorController()?.IsCastClipActive ?? false}";
}
