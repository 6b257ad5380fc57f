namespace Avrel.Client.Animation;

/// <summary>A behaviour of another player's state. These chain the states by flags that carry the weapon's suffix.</summary>
public abstract class UserStateBase : VoicedState
{
    private string? _suffix;

    // Where the flags lie in the controller they were last looked up in, for the suffix they were made with: some are
    // written in every frame, so their names are looked up again only when the controller or the weapon changes.
    private (AnimatorController? Controller, string? Suffix) _flagsFoundIn;
    private int _waitAt = -1,
        _runAt = -1,
        _atkWaitAt = -1,
        _atkAt = -1;

    protected enum Flag
    {
        Wait,
        Run,
        AtkWait,
        Atk,
    }

    protected string WaitFlag { get; private set; } = "";
    protected string RunFlag { get; private set; } = "";
    protected string AtkWaitFlag { get; private set; } = "";
    protected string AtkFlag { get; private set; } = "";

    protected override void Enter(Animator animator, StateInfo state)
    {
        var suffix = (Entity as UserEntity)?.WeaponAnim;
        if (suffix != _suffix)
            (_suffix, WaitFlag, RunFlag, AtkWaitFlag, AtkFlag) = (
                suffix,
                $"wait_{suffix}",
                $"run_{suffix}",
                $"atkwait_{suffix}",
                $"atk01_{suffix}"
            );
    }

    // When the character's action chose the next state meanwhile, a flag left up would fire much later.
    protected override void FadeOut(Animator animator)
    {
        SetFlag(animator, Flag.Wait, false);
        SetFlag(animator, Flag.Run, false);
        SetFlag(animator, Flag.AtkWait, false);
    }

    protected void SetFlag(Animator animator, Flag flag, bool value) =>
        animator.SetBool(PositionOf(animator, flag), value);

    protected bool GetFlag(Animator animator, Flag flag) => animator.GetBool(PositionOf(animator, flag));

    private int PositionOf(Animator animator, Flag flag)
    {
        if (animator.Controller is not { } controller)
            return -1;

        if (!ReferenceEquals(controller, _flagsFoundIn.Controller) || !ReferenceEquals(_suffix, _flagsFoundIn.Suffix))
        {
            _flagsFoundIn = (controller, _suffix);
            (_waitAt, _runAt, _atkWaitAt, _atkAt) = (
                controller.ParameterIndexOf(WaitFlag),
                controller.ParameterIndexOf(RunFlag),
                controller.ParameterIndexOf(AtkWaitFlag),
                controller.ParameterIndexOf(AtkFlag)
            );
        }

        return flag switch
        {
            Flag.Wait => _waitAt,
            Flag.Run => _runAt,
            Flag.AtkWait => _atkWaitAt,
            _ => _atkAt,
        };
    }
}
