/*
 * Stages the skill carried in the event's payload, and ignores events that carry none.
 */
namespace Avrel.Client.Control;

/// <summary>Using a skill that is not a spell.</summary>
public sealed class NewPhysicalSkillsState(PlayerStateMachine machine)
    : AbstractAttackEvents(machine, SpecialAnimationNames.arrayPhisicalAtkSpecials)
{
    public override void HandleEvent(Event what, object? payload)
    {
        if (payload is not MagicSkillUseDto cast || Player is not { } player)
            return;

        var staging = new SkillStaging(player, cast);
        // A skill on oneself tries the long cast first, and the gesture only if that returns
        // false.
        if (what == Event.READY_TO_ACT)
            staging.TryPhysical();
        else if (what == Event.APPLY_SELF_SKILL && !staging.TryLongCast())
            staging.TryGesture();
    }
}
