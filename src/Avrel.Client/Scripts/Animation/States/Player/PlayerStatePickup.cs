/*
 * Waits for the pickup clip to reach 95% and then, once per entry, sends the character back to
 * rest. ReturnFromPickup makes the choice from an id alone: an own character in auto attack gets
 * WAIT_RETURN through its state machine, and otherwise the wait animation is queued.
 */
namespace Avrel.Client.Animation;

/// <summary>Hands a character back once it has picked something up.</summary>
public sealed class PlayerStatePickup : PlayerStateBase
{
    private const float FinishNorm = 0.95f;

    private bool _switched;

    public static void ReturnFromPickup(int objectId, bool isOwn)
    {
        if (objectId == 0)
            return;

        if (isOwn && PlayerStateMachine.Instance is { } machine)
        {
            if (machine.State is PlayerState.PHYSICAL_SKILLS or PlayerState.MAGIC_SKILLS)
                machine.ChangeIntention(Intention.INTENTION_IDLE);
            if (PlayerEntity.Instance is { IsAutoAttack: true })
            {
                machine.NotifyEvent(Event.WAIT_RETURN);
                return;
            }
        }

        IncomingPacketActions.Queue(() => Animations.PlayAnimation(objectId, AnimationNames.WAIT.Value));
    }

    protected override void Enter(Animator animator, StateInfo state) => _switched = false;

    protected override void Play(Animator animator, StateInfo state)
    {
        // Play goes on running after the threshold, so the flag keeps one entry from returning
        // twice.
        if (_switched || state.NormalizedTime < FinishNorm)
            return;

        _switched = true;
        ReturnFromPickup(ObjectId, IsOwn);
    }
}
