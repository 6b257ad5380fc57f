namespace Avrel.Client.Animation;

/// <summary>Plays a melee swing at the attack speed, and hands the own character back when it stops attacking.</summary>
public sealed class PlayerStateJAtk : PlayerStateBase
{
    private float _cycleSeconds;
    private float _rate;
    private int _attackEpoch;
    private bool _isSwitchIdle;

    protected override void Enter(Animator animator, StateInfo state)
    {
        var length = ClipLengthOf(state);
        _isSwitchIdle = false;
        _cycleSeconds = TimeUtils.ConvertMsToSec(AttackTimingHelper.ResolveAttackCycleMs(Entity, ParameterName));
        _rate = Animations.ApplyLinearMeleePAtkSpeed(ObjectId, ParameterName, length);
        _attackEpoch = IsOwn ? SwordCollisionService.Instance?.GetAttackEpoch(ObjectId) ?? 0 : 0;
        Audio?.PlayMeleeSwing(SwingPoint(state, Audio.SwishRatio) * (_rate > 0 ? length / _rate : _cycleSeconds));
    }

    protected override void Play(Animator animator, StateInfo state)
    {
        Controller?.SetPAtkSpeed(_rate);
        if (IsOwn && !_isSwitchIdle && Elapsed >= _cycleSeconds)
            _isSwitchIdle = IdleReturn.FromSwing();
    }

    protected override void Exit(Animator animator)
    {
        if (_attackEpoch > 0)
            SwordCollisionService.Instance?.EndAttack(ObjectId, _attackEpoch);
    }
}
