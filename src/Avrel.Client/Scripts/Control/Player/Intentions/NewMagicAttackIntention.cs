namespace Avrel.Client.Control;

/// <summary>The order to cast a spell.</summary>
public sealed class NewMagicAttackIntention(PlayerStateMachine machine) : IntentionBase(machine)
{
    public override void Enter(object? order)
    {
        if (order is not MagicSkillUseDto cast)
            return;

        var id = Machine.GetObjectId();
        var onSelf = cast.TargetId == id;
        AnimationManager.Instance?.SetSpTimeAtk(id, cast.HitTime);

        // Leaving a combat state ends the facing, so the state changes first.
        Machine.ChangeState(PlayerState.MAGIC_SKILLS);
        if (!onSelf && Find(cast.TargetId) is { } target)
            Follow(target, KvPawnYaw.MagicRotationRateYaw);
        else
            CombatFacingService.Instance?.EndFollow(id, "self-or-no-target");

        if (onSelf && Player is { } player)
            Select(player);
        Machine.NotifyEvent(onSelf ? Event.APPLY_SELF_SKILL : Event.READY_TO_ACT, cast);
    }
}
