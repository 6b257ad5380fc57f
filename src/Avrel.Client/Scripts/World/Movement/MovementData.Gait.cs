/*
 * Keeps a player's walk or run animation in step with its movement order. SyncUserGait works out
 * the wanted gait and compares it with _gaitAnim, the one last started: a difference starts the
 * new gait, while a match makes it look at the animator and force a restart if something else is
 * playing. ReplayUserGait goes through that same comparison, and ForceReplayUserGait skips it.
 * GaitNames supplies the state and clip names that the look at the animator needs.
 */
namespace Avrel.Client.Entities;

public sealed partial class MovementData
{
    private const float ForceGaitCooldown = 0.35f;
    private const float GaitTraceInterval = 0.25f;

    private static readonly TraceThrottle GaitTraces = new();

    /// <summary>The gait that this order last started.</summary>
    private string? _gaitAnim;

    /// <summary>
    /// Stamped only by the forced restart in SyncUserGait, so a gait change or ForceReplayUserGait
    /// neither waits for the cooldown nor starts it.
    /// </summary>
    private float _lastForceGaitAt;

    public bool IsWalkGait => KvPlayerMoveGait.IsWalkStart(GetMoveTimer(), entity.Running, !IsPlayerPawn);

    private string WantedGait => IsWalkGait ? CreatureEntity.WalkState : CreatureEntity.RunState;

    /// <summary>Makes a player's animation match its gait, also after something else has taken the animator over.</summary>
    public void SyncUserGait()
    {
        if (!IsPlayerPawn)
            return;

        if (entity is UserEntity { Animator: { OffScreen: OffScreenAnimation.Pause } paused })
            paused.OffScreen = OffScreenAnimation.HoldPose;

        var gait = WantedGait;
        // Traced before StartGait, which overwrites _gaitAnim and would hide the transition that
        // TraceGait reports.
        if (GaitLog.Enabled || MagicGaitTrace.Enabled)
            TraceGait(gait);

        if (_gaitAnim != gait)
            StartGait(force: false);
        else if (Time.Now - _lastForceGaitAt >= ForceGaitCooldown && IsAnimatorOffGait(gait))
        {
            _lastForceGaitAt = Time.Now;
            StartGait(force: true);
            GaitLog.Log(entity, "force-gait", gait);
            MagicGaitTrace.Decision(entity, "force-gait", gait);
        }
    }

    public void ReplayUserGait()
    {
        // Null matches no gait, so for a player the sync below takes the unforced start at once,
        // whatever the cooldown.
        _gaitAnim = null;
        SyncUserGait();
    }

    public void ForceReplayUserGait() => StartGait(force: true);

    public bool IsAnimatorOffGait(string gait)
    {
        if (entity is not UserEntity { Animator: { } animator } user)
            return false;

        // The animator is on gait if either the state or the clip name matches; a missing clip
        // counts as no match. With gait "run" and weapon "bow" the state is "run_bow" and the mark
        // "_run_".
        var (state, clipMark) = GaitNames.Of(gait, user.WeaponAnim);
        return !PlayerLocomotionCrossFade.IsAlreadyPlaying(animator, state)
            && animator.Current.Clip?.Name.Contains(clipMark, StringComparison.OrdinalIgnoreCase) != true;
    }

    private void StartGait(bool force)
    {
        _gaitAnim = WantedGait;
        EntityActionVisual.StartMove(entity, IsWalkGait, force);
    }

    private void TraceGait(string gait)
    {
        if (entity is not UserEntity user)
            return;

        if (_gaitAnim != gait)
        {
            var change = $"from={_gaitAnim ?? "-"} to={gait}";
            GaitLog.Log(user, "transition", change);
            MagicGaitTrace.Decision(user, "transition", change);
        }

        var state = user.Animator?.Current ?? default;
        var detail =
            $"want={gait}_{user.WeaponAnim} clip={state.Clip?.Name} state={state.Name} normT={state.NormalizedTime:F3}"
            + $" speed={state.Speed:F2} running={user.Running} timer={GetMoveTimer():F3} inCombat={user.InCombat}"
            + $" attackVis={user.IsAttackVisualPlaying()}";
        MagicGaitTrace.SyncTick(user, detail);
        if (GaitTraces.IsDue(user.ObjectId, GaitTraceInterval))
            GaitLog.Log(user, "sync", detail);
    }

    /// <summary>Kept, since every moving player asks in every frame.</summary>
    private static class GaitNames
    {
        /// <summary>
        /// Holds one entry per pair of gait and weapon, so a repeated question builds no new
        /// strings.
        /// </summary>
        private static readonly Dictionary<(string, string), (string, string)> Known = [];

        public static (string State, string ClipMark) Of(string gait, string weapon)
        {
            if (!Known.TryGetValue((gait, weapon), out var names))
                Known[(gait, weapon)] = names = ($"{gait}_{weapon}", $"_{gait}_");
            return names;
        }
    }
}
