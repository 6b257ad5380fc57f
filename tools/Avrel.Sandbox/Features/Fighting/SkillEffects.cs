/*
 * Turns a skill that has landed into damage, healing or another change, and then adds its lasting
 * part. Apply checks that the target is in the right state, provokes it if the skill is hostile,
 * and hands the effect to Strike or to the feature that owns it. Strike works out the damage and
 * leaves the wound to Combat.Hurt.
 */
namespace Avrel.Sandbox.Features;

/// <summary>What a skill does when it lands.</summary>
public sealed class SkillEffects : Feature
{
    private const double MagicScale = 50;
    private const double DrainedShare = 0.5;

    /// <param name="force">The factor of a shot that charged it.</param>
    public void Apply(Creature caster, Creature target, SkillSource skill, int level, double force = 1)
    {
        // The target may have died, been raised or left since the cast began. A corpse skill needs
        // a dead target, and any other needs a living one.
        if (!target.IsInWorld || target.IsDead != (skill.Target == SkillTarget.Corpse))
            return;
        var power = skill.PowerAt(level);
        // Hurt provokes again for damage, but a hostile skill that deals none depends on this
        // call.
        if (skill.IsHostile)
            Get<Combat>().Provoke(target, caster);

        switch (skill.Effect)
        {
            case SkillEffect.Damage or SkillEffect.Drain or SkillEffect.Stun:
                Strike(caster, target, skill, power, force);
                break;
            case SkillEffect.Heal:
                target.Gain(hp: power);
                break;
            case SkillEffect.RestoreMp:
                target.Gain(mp: power);
                break;
            case SkillEffect.RestoreCp:
                target.Gain(cp: power);
                break;
            case SkillEffect.Resurrect when target is Player fallen:
                // Here the power is the percentage of lost experience given back.
                Get<Death>().Revive(fallen, power);
                break;
            case SkillEffect.Escape:
                Get<Movement>().Teleport(target, Realm.Map.Start.Position);
                break;
            // The dwarves' pair: one skill marks a living monster, the other gleans from its corpse.
            case SkillEffect.None when target is Npc monster && caster is Player dwarf:
                if (skill.IsHostile)
                    Get<Loot>().Mark(monster);
                else
                    Get<Loot>().Glean(dwarf, monster);
                break;
        }
        // Checked after the effect, so a target killed by Strike gets no buff. This also gives a
        // stun its duration, and lets a toggle through with none.
        if (!target.IsDead && (skill.DurationSeconds > 0 || skill.Effect == SkillEffect.Toggle))
            Get<Buffs>().Add(target, skill, level, caster);
    }

    private void Strike(Creature caster, Creature target, SkillSource skill, int power, double force)
    {
        // A shot multiplies the whole magic sum, but just the attack part of a physical one. With
        // power, attack and defence all 100 and force 2, magic deals 50 * 200 * 2 / 100 = 200 and
        // a physical skill 70 * 300 / 100 = 210.
        var damage = skill.Magic
            ? MagicScale * (power + caster.Figures.MAtk) * force / target.Figures.MDef
            : Combat.DamageScale * (power + caster.Figures.PAtk * force) / target.Figures.PDef;
        Get<Combat>().Hurt(target, damage * Dice.Between(0.95, 1.05), caster);
        // Half of the damage before the random factor and before any cut to the victim's remaining
        // health: 200 gives back 100.
        if (skill.Effect == SkillEffect.Drain && caster.IsAlive)
            caster.Gain(hp: damage * DrainedShare);
    }
}
