/*
 * Chooses the clip for a standing character: on guard while auto-attack is on, otherwise at ease.
 * Arrival and a change of equipment play it at once. A return from combat queues it instead and
 * tests the conditions again when the queued call runs, so that it does not cover a newer order.
 */
namespace Avrel.Client.Control;

/// <summary>Standing, at ease or on guard.</summary>
public sealed class NewIdleState(PlayerStateMachine machine) : StateBase(machine)
{
    /// <summary>The payload of a return that the animator itself reports.</summary>
    public const string WaitReturnFromCombatSmb = "smb_finished";

    private const float CombatSwingNormGate = 0.95f;

    private AnimationName Stance => Player is { IsAutoAttack: true } ? AnimationNames.ATK_WAIT : AnimationNames.WAIT;

    public override void HandleEvent(Event what, object? payload)
    {
        switch (what)
        {
            case Event.ARRIVED or Event.CHANGE_EQUIP:
                Play(Stance);
                break;
            // Entering the world shows the character at ease even when auto-attack is on.
            case Event.ENTER_WORLD:
                Play(AnimationNames.WAIT);
                break;
            case Event.WAIT_RETURN:
                ForgetAttack();
                // Either the constant or a boolean true marks the animator's own report, which
                // skips the swing test both here and in the queued call.
                var fromAnimator = payload is WaitReturnFromCombatSmb or true;

                // A swing that still shows ends by itself, and then reports again.
                if (fromAnimator || !IsSwinging())
                    PlayAnimationDeferred(Stance, fromAnimator);
                break;
        }
    }

    private void PlayAnimationDeferred(AnimationName animation, bool fromAnimator) =>
        IncomingPacketActions.Queue(() =>
        {
            // Before this runs an attack or a move may have begun, or the machine may have been
            // destroyed; each makes the stance wrong.
            if (
                Machine is { IsDestroyed: false, State: PlayerState.IDLE, Intention: Intention.INTENTION_IDLE }
                && !Machine.ShouldKeepLocomotion()
                && (fromAnimator || !IsSwinging())
            )
                Play(animation);
        });

    private bool IsSwinging()
    {
        if (
            Animations?.GetCurrentAnimationName(ObjectId) is not { } name
            || !(AnimationNames.IsBasicAttack(name) || AnimationNames.IsSkillAttack(name))
            || Player?.Animator is not { } animator
        )
            return false;

        // In a transition the swing may still be the incoming clip, so both are tested.
        return Shows(animator.Current) || (animator.IsInTransition && Shows(animator.Next));

        // A swing at 0.5 of its length still counts, one at 0.96 no longer does.
        bool Shows(StateInfo state) => state.Is(name) && state.NormalizedTime < CombatSwingNormGate;
    }
}
