namespace Avrel.Client.Animation;

/// <summary>A bow shot, which stands still while it fades in and then plays at the attack speed.</summary>
public sealed class PlayerStateJatkBow : RatedAttackState
{
    private float _tweenSeconds;
    private float _motionSpeed = 1;
    private float _seconds;

    protected override float Rate => Elapsed < _tweenSeconds ? 0 : _motionSpeed;

    protected override void Plan(Animator animator, StateInfo state)
    {
        var bow = AttackTimingHelper.ResolveClientBowAnimation(Entity, NumberUtils.EngnClipFps);
        (_tweenSeconds, _motionSpeed) = (bow.TweenSeconds, bow.EngineMotionSpeed);
        _seconds = _tweenSeconds + ClipLengthOf(state) / _motionSpeed;
    }

    protected override bool IsOver(StateInfo state) => IsOwn && Elapsed >= _seconds;

    protected override void SwitchToIdle(Animator animator) => IdleReturn.OwnCharacter();
}
