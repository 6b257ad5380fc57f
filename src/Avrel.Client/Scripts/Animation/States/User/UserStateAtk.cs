/*
 * Plays the weapon's sounds on entry and again for each completed cycle of the clip.
 */
namespace Avrel.Client.Animation;

/// <summary>Another player's attack when a flag starts it.</summary>
public sealed class UserStateAtk : UserStateBase
{
    private CycleCounter _cycles;

    protected override void Enter(Animator animator, StateInfo state)
    {
        // Comes before the flags are lowered, since it builds their names from the weapon's
        // suffix.
        base.Enter(animator, state);
        _cycles = default;
        Controller?.UpdateAnimatorAtkSpdMultiplier(ClipLengthOf(state));
        SetFlag(animator, Flag.Wait, false);
        SetFlag(animator, Flag.AtkWait, false);
        PlayWeaponAttack();
    }

    protected override void Play(Animator animator, StateInfo state)
    {
        if (_cycles.Completed(state))
            PlayWeaponAttack();
    }
}
