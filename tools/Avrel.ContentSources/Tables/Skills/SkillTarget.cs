namespace Avrel.ContentSources;

public enum SkillTarget
{
    Self,
    Enemy,

    /// <summary>The friendly target, or else the caster.</summary>
    Ally,
    Corpse,
}
