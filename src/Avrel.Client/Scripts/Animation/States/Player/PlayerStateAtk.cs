/*
 * Fits the attack speed to the clip and sounds the weapon, then lowers in each frame the guard
 * flag of the weapon worn on entry.
 */
namespace Avrel.Client.Animation;

/// <summary>The own character's attack when a flag starts it.</summary>
public sealed class PlayerStateAtk : PlayerStateBase
{
    private string _atkWait = "";

    protected override void Enter(Animator animator, StateInfo state)
    {
        _atkWait = $"atkwait_{Entity?.Gear?.WeaponAnim}";
        Controller?.UpdateAnimatorAtkSpdMultiplier(ClipLengthOf(state));
        PlayWeaponAttack();
    }

    protected override void Play(Animator animator, StateInfo state) => animator.SetBool(_atkWait, false);
}
