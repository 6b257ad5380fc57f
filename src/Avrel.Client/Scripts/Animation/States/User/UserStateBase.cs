namespace Avrel.Client.Animation;

/// <summary>A behaviour of another player's state. These chain the states by flags that carry the weapon's suffix.</summary>
public abstract class UserStateBase : VoicedState
{
    private string? _suffix;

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
        animator.SetBool(WaitFlag, false);
        animator.SetBool(RunFlag, false);
        animator.SetBool(AtkWaitFlag, false);
    }
}
