/*
 * Takes a bow skill's play rate from its clip length and the attack cycle, and ends it by elapsed
 * time rather than by clip progress. The base calls Plan on entry, and the rate and end time set
 * there hold until IsOver.
 */
namespace Avrel.Client.Animation;

/// <summary>A bow skill, which lasts until the server's hit.</summary>
public sealed class PlayerStateSpAtkBow : RatedAttackState
{
    private float _linearSpeed = 1;
    private float _endTime;

    protected override float Rate => _linearSpeed;

    protected override void Plan(Animator animator, StateInfo state)
    {
        // A sent time below 1 counts as none, and the cycle worked out for the entity is used.
        var cycleMs = animator.GetInt(AnimatorParameters.SpTimeAtk) is >= 1 and var sent
            ? sent
            : AttackTimingHelper.ResolveAttackCycleMs(Entity, ParameterName);
        _endTime = MathF.Max(TimeUtils.ConvertMsToSec(cycleMs), AnimationDataCache.ShortestClipSeconds);
        _linearSpeed = AttackTimingHelper.ComputeLinearPAtkSpeed(MotionLength(animator, state), cycleMs);
    }

    protected override bool IsOver(StateInfo state) => IsOwn && Elapsed >= _endTime;

    protected override void SwitchToIdle(Animator animator)
    {
        PlayerEntity.Instance?.IsAttack = false;
        IdleReturn.ReportFinished(ObjectId, ParameterName.Length > 0 ? ParameterName : MotionName);
        IdleReturn.OwnCharacter();
    }
}
