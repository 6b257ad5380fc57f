/*
 * Lets the death clip run to its end, then freezes the animator just short of it. The held flag
 * lives in the entity's action slot rather than here, so entering again with it set goes straight
 * to the pose without sounds. Leaving for another state restores the speed and clears the flag.
 */
namespace Avrel.Client.Animation;

/// <summary>Sounds a monster's death, and holds its last pose.</summary>
public sealed class MonsterStateDeath : MonsterStateBase
{
    private const float HoldNorm = 0.999f;

    private bool PoseHeld
    {
        get => Entity?.ActionSlot.DeathPoseHeld ?? false;
        set => Entity?.ActionSlot.DeathPoseHeld = value;
    }

    protected override void Enter(Animator animator, StateInfo state)
    {
        if (PoseHeld)
            Hold(animator, state);
        else if (Audio is { } audio && audio.TryBeginDeathSounds())
        {
            audio.PlaySoundAfter(MonsterSoundEvent.Death, ClipLengthOf(state) * audio.DeathRatio);
            audio.PlaySoundAfter(MonsterSoundEvent.Fall, ClipLengthOf(state) * audio.FallRatio);
        }
    }

    protected override void Play(Animator animator, StateInfo state)
    {
        // An unheld pose is held once the clip reaches 1; a held one is moved back to 0.999 if it
        // is found short of it.
        if (!animator.IsInTransition && (PoseHeld ? state.NormalizedTime < HoldNorm : state.NormalizedTime >= 1))
            Hold(animator, state);
    }

    // At speed 0 the fade would never end.
    protected override void FadeOut(Animator animator)
    {
        if (Entity is not { IsDead: true })
            animator.Speed = 1f;
    }

    protected override void Exit(Animator animator) => (animator.Speed, PoseHeld) = (1f, false);

    private void Hold(Animator animator, StateInfo state)
    {
        (PoseHeld, animator.Speed) = (true, 0);
        if (!animator.IsInTransition)
            animator.Play(state.Name!, HoldNorm);
    }
}
