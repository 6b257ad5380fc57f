namespace Avrel.Client.Animation;

/// <summary>A bow shot, which stands still while it fades in and then plays at the attack speed.</summary>
public sealed class PlayerStateJatkBow : RatedAttackState
{
    private float _tweenSeconds;
    private float _motionSpeed = 1;
    private float _endTime;

    protected override float Rate => Elapsed < _tweenSeconds ? 0 : _motionSpeed;

    protected override void Plan(Animator animator, StateInfo state)
    {
        // Clips carry no frame rate of their own: all of them are made at the engine's.
        var bow = AttackTimingHelper.ResolveClientBowAnimation(Entity, NumberUtils.EngnClipFps);
        (_tweenSeconds, _motionSpeed) = (bow.TweenSeconds, bow.EngineMotionSpeed);
        _endTime = _tweenSeconds + MotionLength(animator, state) / _motionSpeed;
    }

    protected override bool IsOver(StateInfo state) => IsOwn && Elapsed >= _endTime;

    protected override void SwitchToIdle(Animator animator) => IdleReturn.OwnCharacter();
}
