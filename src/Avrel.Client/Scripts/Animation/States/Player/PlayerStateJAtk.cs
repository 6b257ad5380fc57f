namespace Avrel.Client.Animation;

/// <summary>Plays a melee swing at the attack speed, and hands the own character back when it stops attacking.</summary>
public sealed class PlayerStateJAtk : PlayerStateBase
{
    /// <summary>Why the last return from a swing was refused; empty when it was not.</summary>
    public const string DenyStillAttacking = "dieTarget=False isAttack=True";

    private const float ClipLengthWithoutSwing = 1f;

    private float _endTime = -1;
    private float _linearPatkSpd = 1;
    private float _fullCycleMs;
    private float _clipLengthSec;
    private int _attackEpoch;
    private bool _isSwitchIdle;
    private bool _rateFromSwingClip;

    public string LastSwitchDenyReason { get; private set; } = "";

    /// <summary>
    /// Hands the own character back after a swing, unless it goes on attacking a target that lives; a forced return
    /// asks nothing.
    /// </summary>
    public static bool ReturnFromSwing(bool forced = false) => ReturnFromSwing(forced, out _);

    private static bool ReturnFromSwing(bool forced, out string denyReason)
    {
        // A target dropped mid-swing counts as gone: nothing else lowers the attack flag then, and the swing would
        // hold until the next order.
        var player = PlayerEntity.Instance;
        var goneTarget = World.Instance?.GetEntityNoLockSync(player?.TargetId ?? 0) is null or { IsDead: true };
        if (!forced && player is { IsAttack: true } && !goneTarget)
        {
            denyReason = DenyStillAttacking;
            return false;
        }

        denyReason = "";
        IdleReturn.OwnCharacter();
        return true;
    }

    protected override void Enter(Animator animator, StateInfo state)
    {
        (_isSwitchIdle, LastSwitchDenyReason) = (false, "");
        if (state.Clip is { } clip && PlayerBasicAttackAnim.IsSwingClipName(clip.Name))
            (_clipLengthSec, _rateFromSwingClip) = (clip.Length, true);
        else
            (_clipLengthSec, _rateFromSwingClip) = PlayerBasicAttackAnim.TryGetSwingClipLength(animator, out var found)
                ? (found, true)
                : (ClipLengthWithoutSwing, false);

        _fullCycleMs = AttackTimingHelper.ResolveAttackCycleMs(Entity ?? PlayerEntity.Instance, ParameterName);
        _endTime = TimeUtils.ConvertMsToSec(_fullCycleMs);
        if (_rateFromSwingClip)
            _linearPatkSpd = Animations.ApplyLinearMeleePAtkSpeed(ObjectId, ParameterName, _clipLengthSec);
        if (Audio is { } audio)
        {
            var swing = SwingPoint(state, audio.SwishRatio);
            audio.PlayMeleeSwing(
                _rateFromSwingClip && _linearPatkSpd > 0
                    ? swing * _clipLengthSec / _linearPatkSpd
                    : TimeUtils.ConvertMsToSec(_fullCycleMs * swing)
            );
        }

        if (!TimesOwnSwing(animator, out var own))
            return;

        _attackEpoch = own > 0 ? SwordCollisionService.Instance?.GetAttackEpoch(own) ?? 0 : 0;
        if (own > 0)
            SwordCollisionService.Instance?.UpdateAttackProgress(own, 0);
    }

    protected override void Play(Animator animator, StateInfo state)
    {
        if (!_rateFromSwingClip && PlayerBasicAttackAnim.TryGetSwingClipLength(animator, out var length))
        {
            (_clipLengthSec, _rateFromSwingClip) = (length, true);
            _linearPatkSpd = Animations.ApplyLinearMeleePAtkSpeed(ObjectId, ParameterName, length);
        }

        if (_rateFromSwingClip)
            Controller?.SetPAtkSpeed(_linearPatkSpd);
        if (!TimesOwnSwing(animator, out var own))
            return;

        if (Elapsed >= _endTime && !_isSwitchIdle)
        {
            _isSwitchIdle = ReturnFromSwing(forced: false, out var reason);
            LastSwitchDenyReason = reason;
        }

        if (own > 0)
            SwordCollisionService.Instance?.UpdateAttackProgress(own, TimeUtils.ConvertSecToMs(Elapsed));
    }

    // A swing that began with no swing open must not close one that began after it.
    protected override void Exit(Animator animator)
    {
        if (TimesOwnSwing(animator, out var own) && own > 0 && _attackEpoch > 0)
            SwordCollisionService.Instance?.EndAttack(own, _attackEpoch);
    }

    // A pawn animator times the own character's swings itself.
    private bool TimesOwnSwing(Animator animator, out int ownId)
    {
        ownId = PlayerEntity.Instance?.ObjectId ?? 0;
        return IsOwn && !KvPawnAnimator.DrivesOwnPlayer(animator);
    }
}
