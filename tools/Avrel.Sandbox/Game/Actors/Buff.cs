namespace Avrel.Sandbox.Game;

/// <summary>A skill's lasting effect on a creature, good or bad. A toggle lasts until infinity.</summary>
public sealed record Buff(SkillSource Skill, int Level, double Until, Creature Caster)
{
    public int Power => Skill.PowerAt(Level);

    /// <summary>As the wire has it: -1 for an effect without an end.</summary>
    public int SecondsLeft(double now) => double.IsInfinity(Until) ? -1 : (int)Math.Ceiling(Until - now);
}
