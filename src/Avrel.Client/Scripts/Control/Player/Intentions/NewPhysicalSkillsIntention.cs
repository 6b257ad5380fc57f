namespace Avrel.Client.Control;

/// <summary>The order to use a skill that is not a spell.</summary>
public sealed class NewPhysicalSkillsIntention(PlayerStateMachine machine) : IntentionBase(machine)
{
    public override void Enter(object? order)
    {
        if (order is not MagicSkillUseDto cast)
            return;

        var id = Machine.GetObjectId();
        AnimationManager.Instance?.SetSpTimeAtk(id, cast.HitTime);

        // Leaving a combat state ends the facing, so the state changes first.
        Machine.ChangeState(PlayerState.PHYSICAL_SKILLS);
        if (Find(cast.TargetId) is { } target)
            Aim(target, "non-bow-phys");
        Machine.NotifyEvent(cast.TargetId == id ? Event.APPLY_SELF_SKILL : Event.READY_TO_ACT, cast);
    }
}
