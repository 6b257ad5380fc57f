namespace Avrel.ContentSources;

/// <summary>What a skill does, and so what its power means.</summary>
public enum SkillEffect
{
    /// <summary>Nothing of itself: the skill is a mark that some feature looks for, or only a sight.</summary>
    None,

    /// <summary>Power joins the physical or, for magic, the magical attack.</summary>
    Damage,

    /// <summary>Damage, of which a part heals the caster.</summary>
    Drain,

    /// <summary>Damage, and the target can do nothing for the duration.</summary>
    Stun,

    /// <summary>The target cannot move for the duration.</summary>
    Root,

    /// <summary>Power is the damage of each second.</summary>
    Poison,

    /// <summary>Power is the points restored, as for the next two.</summary>
    Heal,
    RestoreMp,
    RestoreCp,

    /// <summary>Power is the per cent added to the stat, as for the next three.</summary>
    Buff,

    /// <summary>Its power is negative.</summary>
    Debuff,
    Passive,
    Toggle,

    /// <summary>Power is the per cent of lost experience returned.</summary>
    Resurrect,

    /// <summary>Takes the caster to the village.</summary>
    Escape,

    /// <summary>Charges the weapon with a shot.</summary>
    Charge,
}
