namespace Avrel.Client.Animation;

/// <summary>A bow skill, which lasts until the server's hit.</summary>
public sealed class PlayerStateSpAtkBow : RatedAttackState
{
    private float _rate = 1;
    private float _cycleMs;

    protected override float Rate => _rate;

    protected override void Plan(Animator animator, StateInfo state)
    {
        _cycleMs = animator.GetInt(AnimatorParameters.SpTimeAtk) is >= 1 and var sent
            ? sent
            : AttackTimingHelper.ResolveAttackCycleMs(Entity, ParameterName);
        _rate = AttackTimingHelper.ComputeLinearPAtkSpeed(ClipLengthOf(state), _cycleMs);
    }

    protected override bool IsOver(StateInfo state) => IsOwn && Elapsed >= TimeUtils.ConvertMsToSec(_cycleMs);

    protected override void SwitchToIdle(Animator animator)
    {
        PlayerEntity.Instance?.IsAttack = false;
        IdleReturn.ReportFinished(ObjectId, ParameterName);
        IdleReturn.OwnCharacter();
    }
}
