namespace Avrel.Client.NWnd;

/// <summary>Whether a skill is used or always in force.</summary>
public enum ESkillCategory
{
    SKILL_Active,
    SKILL_Passive,
}
