/*
 * Sounds getting up on entry and raises the wait flag once the clip has played through.
 */
namespace Avrel.Client.Animation;

/// <summary>Another player gets up, and then stands at ease.</summary>
public sealed class UserStateStand : UserStateBase
{
    protected override void Enter(Animator animator, StateInfo state)
    {
        base.Enter(animator, state);
        Audio?.PlaySound(CharacterSoundEvent.Standup);
    }

    protected override void Play(Animator animator, StateInfo state)
    {
        // Raised in each frame until the fade out, where the base lowers it.
        if (state.NormalizedTime >= 1)
            SetFlag(animator, Flag.Wait, true);
    }
}
