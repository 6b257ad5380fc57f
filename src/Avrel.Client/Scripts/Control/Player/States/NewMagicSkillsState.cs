/*
 * Stages the spell carried in the event's payload, either at the player's target or on the caster.
 */
namespace Avrel.Client.Control;

/// <summary>Casting a spell.</summary>
public sealed class NewMagicSkillsState(PlayerStateMachine machine)
    : AbstractAttackEvents(machine, SpecialAnimationNames.arrayMagicAtkSpecials)
{
    public override void HandleEvent(Event what, object? payload)
    {
        // Events without a cast, such as a plain WAIT_RETURN, end here and change nothing.
        if (payload is not MagicSkillUseDto cast || Player is not { } player)
            return;

        var staging = new SkillStaging(player, cast);
        if (what == Event.READY_TO_ACT)
            staging.TrySpell(player.Target);
        else if (what == Event.APPLY_SELF_SKILL)
            staging.TrySelfSpell();
    }
}
